using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Mathematics;
using Breaker.Engine.Platform;
using Breaker.Game.Data;

namespace Breaker.Game.Core;

/// <summary>
/// Shared helpers: number texts (see UtilFunc.Numbers.cs), random ranges from the engine's generator reseeded from
/// the clock every tenth call, 2D rotation and angles, and the debug and error logs. Main thread only.
/// </summary>
public static partial class UtilFunc
{
    private const float Deg2Rad = 0.017453292f;
    private const float Rad2Deg = 57.29578f;

    /// <summary>Calls since the last reseed.</summary>
    public static int _seedCheckCount;

    /// <summary>Reseed period.</summary>
    public static int _seedCheckCountMax = 10;

    static UtilFunc()
    {
        GameStatics.Register(static () => _seedCheckCount = 0);
    }

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="max"/> (min when max ≤ min).</summary>
    public static int RandomRange(int min, int max)
    {
        CheckSeed();
        return GameRandom.Shared.Range(min, max);
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float RandomRange(float min, float max)
    {
        CheckSeed();
        return GameRandom.Shared.Range(min, max);
    }

    public static BRICK_TYPE RandomRange(BRICK_TYPE min, BRICK_TYPE max) => (BRICK_TYPE)RandomRange((int)min, (int)max);

    /// <summary>The 1st, 11th, 21st… call of any range form reseeds from the local time in ticks (low 32 bits).</summary>
    private static void CheckSeed()
    {
        if (_seedCheckCount == 0)
        {
            var clock = EngineRuntime.Current?.Clock;
            long ticks = clock is not null ? clock.LocalNow.Ticks : 0L;
            GameRandom.Shared.Reseed(unchecked((int)(ticks & 0xFFFFFFFF)));
        }
        _seedCheckCount++;
        if (_seedCheckCount >= _seedCheckCountMax) _seedCheckCount = 0;
    }

    /// <summary>v turned counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float a = degrees * Deg2Rad;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2((v.X * c) - (v.Y * s), (v.X * s) + (v.Y * c));
    }

    /// <summary>x and y turned as the 2D form; z becomes 0.</summary>
    public static Vector3 Rotate(Vector3 v, float degrees)
    {
        var r = Rotate(new Vector2(v.X, v.Y), degrees);
        return new Vector3(r.X, r.Y, 0f);
    }

    public static Vector2 Vector2FromAngle(float angle)
    {
        float a = angle * Deg2Rad;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>The z angle, 0 up to 360 degrees, of the shortest turn of <paramref name="up"/> onto to − from.</summary>
    public static float CalculateAngle(Vector3 up, Vector3 from, Vector3 to)
    {
        var d = to - from;
        float a = (MathF.Atan2(d.Y, d.X) - MathF.Atan2(up.Y, up.X)) * Rad2Deg;
        a %= 360f;
        if (a < 0f) a += 360f;
        return a;
    }

    /// <summary>atan2 of vEnd − vStart in degrees, −180 to 180.</summary>
    public static float GetAngle(Vector3 vStart, Vector3 vEnd)
    {
        var d = vEnd - vStart;
        return MathF.Atan2(d.Y, d.X) * Rad2Deg;
    }

    public static string StringFormat(string[] appendString) =>
        appendString is null || appendString.Length == 0 ? string.Empty : string.Concat(appendString);

    /// <summary>Development runs only: the text wrapped in a colour tag goes to the log.</summary>
    public static void DebugColor(string log, string color, bool isEssential = false)
    {
        if (!Log.DevelopmentRun) return;
        Log.Info("<color=" + color + ">" + log + "</color>");
    }

    /// <summary>Development runs only: the text goes to the log.</summary>
    public static void DebugLog(string log, bool isEssential = false)
    {
        if (!Log.DevelopmentRun) return;
        Log.Info(log);
    }

    /// <summary>Every run: a missing child object is logged as an error.</summary>
    public static void ErrorObjectFind(string filename, string funcname, string objectname) =>
        Log.Error("********** (ObjectFind Error) " + filename + "> " + funcname + "> can't find !!! --- " + "[" + objectname + "]");
}
