/*
 * Builds the game scene's two sound objects, one for effects and one for looping music. The effect
 * channels are children of the effect root, each with its own source and controller. The manager
 * takes them through its fields, then gets one clip entry per sound type, and joins the root only
 * once all of that is filled in.
 */
using Breaker.Engine.Audio;
using Breaker.Engine.Core;
using Breaker.Engine.Resources;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Scenes;

public static partial class GameSceneBuilder
{
    /// <summary>Types of the lobby list; every other type is in the play list.</summary>
    public static readonly SOUND_TYPE[] LobbySounds = [SOUND_TYPE.LOBBY_UPGRADE, SOUND_TYPE.INGAME_START, SOUND_TYPE.USE_SKILL];

    /// <summary>The effect manager with its twelve channels and two lists, and the looping music.</summary>
    public static void BuildSound(ResourceStore store)
    {
        var root = new SceneObject("GameSFXManager");
        // Runs inside the manager's initializer below, so each call both creates the child under
        // the root and returns the controller that the field keeps.
        AudioController Channel(string name)
        {
            var obj = root.CreateChild(name);
            obj.AddComponent<AudioSource>();
            return obj.AddComponent(new AudioController { _category = SoundCategory.SFX });
        }

        var manager = new GameSFXManager
        {
            _audioCtr_Lobby = Channel("audio_lobby"),
            _audioCtr_Upgrade = Channel("audio_upgrade"),
            _audioCtr_CHAR = Channel("audio_char"),
            _audioCtr_CHAR_SHOOT = Channel("audio_char_shoot"),
            _audioCtr_CHAR_SKILL = Channel("audio_char_skill"),
            _audioCtr_BRICK_HIT = Channel("audio_brick_hit"),
            _audioCtr_BRICK_BROKEN = Channel("audio_brick_broken"),
            _audioCtr_BALL_BARHIT = Channel("audio_ball_barhit"),
            _audioCtr_BALL_EAT_MISSILE = Channel("audio_ball_eat_missile"),
            _audioCtr_ITEM = Channel("audio_item"),
            _audioCtr_ITEM_GOLD = Channel("audio_item_gold"),
            _audioCtr_BOSS = Channel("audio_boss"),
        };
        foreach (var type in Enum.GetValues<SOUND_TYPE>())
        {
            if (type == SOUND_TYPE.NONE) continue;
            // The enum member's name is also the clip's file name: USE_SKILL loads
            // "Sound/SE/USE_SKILL" and, being in LobbySounds, goes to the lobby list. Renaming a
            // member therefore changes the path it loads.
            var entry = new SOUND_DATA { _soundType = type, _clip = store.Load<AudioClip>("Sound/SE/" + type) };
            (Array.IndexOf(LobbySounds, type) >= 0 ? manager._LobbySoundDataList : manager._soundDataList).Add(entry);
        }
        root.AddComponent(manager);

        var music = new SceneObject("BGMManager");
        music.AddComponent(new AudioSource { Loop = true });
        music.AddComponent(new AudioController { _category = SoundCategory.BGM });
        music.AddComponent(new BGMManager { _bgmLobby = store.Load<AudioClip>("Sound/bgm_lobby") });
    }
}
