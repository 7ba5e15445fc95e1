namespace Breaker.Game.Data;

/// <summary>Game-wide start settings and the per-network advertisement switches.</summary>
public sealed class TableFunction
{
    public List<StartDataEntity> StartData = new();
    public List<StartDataADEntity> StartData_AD = new();

    private StartDataEntity? Find(int index)
    {
        foreach (var row in StartData)
            if (row.Index == index) return row;
        return null;
    }

    /// <summary>The start-data row with Index 1, or null.</summary>
    public StartDataEntity? GetStartData() => Find(1);

    /// <summary>The app version of the start-data row with Index 1, or null without that row.</summary>
    public string? GetAppVersion() => Find(1)?.VersionIndex;

    /// <summary>First advertisement switch row of that network, or null.</summary>
    public StartDataADEntity? GetStartADData(AD_PLATFORM adplatform)
    {
        foreach (var row in StartData_AD)
            if (row.AD_PLATFORM == adplatform) return row;
        return null;
    }

    /// <summary>Whether that network may show advertisements; false without a row.</summary>
    public bool IsEnableADPlatform(AD_PLATFORM adplatform) => GetStartADData(adplatform)?.Enable ?? false;

    /// <summary>The same, given the network as its number.</summary>
    public bool IsEnableADPlatform(int platform) => IsEnableADPlatform((AD_PLATFORM)platform);

    /// <summary>The full ticket count; 0 without a row.</summary>
    public int GetFuncTicketCount(int index) => Find(index)?.Ticket ?? 0;

    /// <summary>The gold-ticket multiplier; 0 without a row.</summary>
    public float GetFuncGoldTicketRate(int index) => Find(index)?.GoldTicketRate ?? 0f;

    /// <summary>Continues per run; 0 without a row.</summary>
    public int GetContinueCount(int index) => Find(index)?.Continue ?? 0;

    /// <summary>Whether balls draw enemy bullets; false without a row.</summary>
    public bool IsEnableSuckBullet(int index) => Find(index)?.EnableSuckBullet ?? false;

    /// <summary>Touch sensitivity for the option value 0..4; 1.0 for any other value or without a row.</summary>
    public float GetSensitive(int index, int sensitive)
    {
        var row = Find(index);
        if (row == null) return 1f;
        return sensitive switch
        {
            0 => row.Sensitivity_1,
            1 => row.Sensitivity_2,
            2 => row.Sensitivity_3,
            3 => row.Sensitivity_4,
            4 => row.Sensitivity_5,
            _ => 1f,
        };
    }
}
