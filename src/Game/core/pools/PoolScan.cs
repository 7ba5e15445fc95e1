using Breaker.Engine.Core;

namespace Breaker.Game.Core;

/// <summary>
/// The scans every pool kind shares over its list of copies. Free means not live (the copy or a parent hidden);
/// shown means the copy's own flag. Destroyed copies are skipped.
/// </summary>
internal static class PoolScan
{
    public static int FirstFree(List<SceneObject> copies)
    {
        for (int i = 0; i < copies.Count; i++)
        {
            var obj = copies[i];
            if (obj.IsAlive() && !obj.IsLive) return i;
        }
        return -1;
    }

    public static int FirstLive(List<SceneObject> copies)
    {
        for (int i = 0; i < copies.Count; i++)
            if (copies[i].IsAlive() && copies[i].IsLive) return i;
        return -1;
    }

    public static int CountLive(List<SceneObject> copies)
    {
        int n = 0;
        for (int i = 0; i < copies.Count; i++)
            if (copies[i].IsAlive() && copies[i].IsLive) n++;
        return n;
    }

    public static int FirstShown(List<SceneObject> copies)
    {
        for (int i = 0; i < copies.Count; i++)
            if (copies[i].IsAlive() && copies[i].IsShown) return i;
        return -1;
    }

    public static int CountShown(List<SceneObject> copies)
    {
        int n = 0;
        for (int i = 0; i < copies.Count; i++)
            if (copies[i].IsAlive() && copies[i].IsShown) n++;
        return n;
    }

    public static void AppendShown(List<SceneObject> copies, ref List<int>? indexList)
    {
        indexList ??= new List<int>();
        for (int i = 0; i < copies.Count; i++)
            if (copies[i].IsAlive() && copies[i].IsShown) indexList.Add(i);
    }

    public static void HideAll(List<SceneObject> copies)
    {
        for (int i = 0; i < copies.Count; i++)
            if (copies[i].IsAlive()) copies[i].SetShown(false);
    }

    public static SceneObject? At(List<SceneObject> copies, int index) => index >= 0 && index < copies.Count ? copies[index] : null;

    /// <summary>Copies of <paramref name="template"/> under <paramref name="parent"/>, hidden, named with "_" and their number in this call.</summary>
    public static void FillNamed(SceneObject template, SceneObject parent, int amount, List<SceneObject> copies, Action<SceneObject>? added = null)
    {
        for (int i = 0; i < amount; i++)
        {
            var copy = SceneObject.Instantiate(template, parent);
            copy.Name = copy.Name + "_" + i;
            copy.SetShown(false);
            copies.Add(copy);
            added?.Invoke(copy);
        }
    }
}
