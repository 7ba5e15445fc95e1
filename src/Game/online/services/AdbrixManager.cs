using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Online;

/// <summary>
/// The analytics events. There is no analytics service on the desktop: each event goes to the development log and
/// to <see cref="SentEvents"/>, the in-memory record of what was sent (read by tests and diagnostics).
/// </summary>
public sealed class AdbrixManager : MonoSingleton<AdbrixManager>
{
    /// <summary>One sent event: its type and its two values.</summary>
    public readonly record struct SentEvent(ADBRIX_EVENT_TYPE Type, string Value01, string Value02);

    private static readonly List<SentEvent> _sent = new();

    /// <summary>The events sent in this process, oldest first.</summary>
    public static IReadOnlyList<SentEvent> SentEvents => _sent;

    public static bool IsInitialized { get; private set; }

    /// <summary>Starts the analytics service once (nothing to start on the desktop).</summary>
    public void Init_IGAWorks()
    {
        Log.Debug("Adbrix Init_IGAWorks");
        IsInitialized = true;
    }

    public static void SendEvent(ADBRIX_EVENT_TYPE eventType, string value_01, string value_02 = "")
    {
        Log.Debug("##### Adbrix Event : " + value_01);
        _sent.Add(new SentEvent(eventType, value_01 ?? string.Empty, value_02 ?? string.Empty));
    }

    /// <summary>The stage-clear event, named by the character and the stage ("LionStageClear_12").</summary>
    public static void SendEventStageClear(CHAR_TYPE chartype, int clearStageNo) =>
        SendEvent(ADBRIX_EVENT_TYPE.STAGECLEAR, CharacterWord(chartype) + "StageClear_" + clearStageNo.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static string CharacterWord(CHAR_TYPE type) => type switch
    {
        CHAR_TYPE.HONEYBEAR => "Lion",
        CHAR_TYPE.NINJA => "Ninja",
        CHAR_TYPE.CANNON => "Canon",
        CHAR_TYPE.PAPERPLANE => "Koala",
        CHAR_TYPE.SWORDMASTER => "Master",
        _ => string.Empty,
    };

    /// <summary>Forgets the sent events and the set-up (tests).</summary>
    public static new void ResetForTests()
    {
        _sent.Clear();
        IsInitialized = false;
        MonoSingleton<AdbrixManager>.ResetForTests();
    }
}
