using Breaker.Engine.Platform;
using Breaker.Engine.Core;

namespace Breaker.Game.Online;

/// <summary>
/// What every advertisement network manager shares, reachable without naming the network: the one entry
/// <see cref="ShowAD"/> that the screens call.
/// </summary>
public abstract class ADManagerBase : Component
{
    public readonly List<ADUnit> _adUnitList = new();
    public ADUnit? _currentAdunit;
    public bool _isInitialize;
    public bool _isTest;

    /// <summary>The one entry of the screens for showing an advertisement of a space. No network serves the desktop yet.</summary>
    public static void ShowAD(int ad_space) => Log.Debug("ShowAD " + ad_space + ": no advertisement network on this platform");

    /// <summary>Asks every unit to load, in list order.</summary>
    public virtual void Init_ADUnit()
    {
        foreach (var unit in _adUnitList) unit.LoadADImplement();
    }

    /// <summary>The first unit of a space, or none.</summary>
    public ADUnit? GetADUnit(int ad_space)
    {
        foreach (var unit in _adUnitList)
        {
            if (unit._adentity is not null && unit._adentity.AD_SPACE == ad_space) return unit;
        }
        return null;
    }

    /// <summary>Makes one unit per table row of <paramref name="first"/> to <paramref name="last"/>, as children "AD_Unit_n".</summary>
    protected void CreateUnits<TUnit>(int first, int last, bool isTest) where TUnit : ADUnit, new()
    {
        _isTest = isTest;
        _adUnitList.Clear();
        for (int n = first; n <= last; n++)
        {
            var child = Owner.CreateChild("AD_Unit_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var unit = child.AddComponent<TUnit>();
            unit.SetADInfo(n, isTest);
            _adUnitList.Add(unit);
        }
    }
}
