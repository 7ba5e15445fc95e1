using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Scenes;

/// <summary>The data layer's hooks into the game: sound muting, vibration and the drop table's random numbers.</summary>
public static class GameHooks
{
    public static void Install()
    {
        StorageGameData.MuteSound = static isMute => AudioManager.instance.MuteSound(isMute);
        StorageGameData.Vibrate = static () => AppPlatform.Vibrate();
        TableItem.RandomRange = static (min, max) => UtilFunc.RandomRange(min, max);
    }
}
