using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Scenes;
using Breaker.Game.Tests.Integration;

namespace Breaker.Game.Tests.Play;

/// <summary>
/// The heroes' part of the game scene on the shipped content, headless: the roster under "Canvas_Game" /
/// "02_ui_lobby_bg_bottom", the character, bullet and skill controllers and the skill gauge, with every hero owned
/// and its upgrade records at level 1. Statics are reset before and after.
/// </summary>
internal sealed class HeroScene : IDisposable
{
    public static readonly Vector3 PlaySpot = new(0f, -4.6f, 0f);

    private readonly ShippedContent _content = new();

    public HeroScene(Action<SceneObject>? extra = null)
    {
        GameStatics.ResetForTests();
        ResetHeroStatics();
        var charData = StorageGameData._charData;
        charData.InitCharData();
        charData._charIndexs.Clear();
        for (uint i = 0; i < 5; i++) charData._charIndexs.Add(i);
        foreach (var upgrade in charData._charUpgradeList)
        {
            upgrade._upgradeBullet._attack = 10;
            upgrade._upgradeSkill._attack = 40;
            upgrade._upgradeSkill._bonus = 40000;
        }

        Host = new HeadlessHost { FrameSeconds = 0.02 };
        Host.LoadScene(_ =>
        {
            var canvas = Ui.CreateCanvas("Canvas_Game");
            var bottom = canvas.Owner.CreateChild("02_ui_lobby_bg_bottom");
            HeroControllersBuilder.Build(Host.Runtime, _content.Store, bottom, PlaySpot);
            Gauge = SkillGaugeBuilder.Build(canvas.Owner, _content.Store);
            extra?.Invoke(canvas.Owner);
        });
    }

    public HeadlessHost Host { get; }
    public SkillGaugeController Gauge { get; private set; } = null!;
    public ShippedContent Content => _content;

    public CharacterController Roster => CharacterController.instance;
    public BulletController Bullets => BulletController.instance;
    public SkillController Skills => SkillController.instance;

    /// <summary>Selects a hero the way the lobby's first opening does.</summary>
    public Character Select(CHAR_TYPE type)
    {
        CharacterController._charType = CharacterController._charTypePrev = type;
        Roster.SelectCharacter(type, CHAR_ANIM_STATE.LOBBY_SHOW, true);
        return CharacterController.character!;
    }

    public static void ResetHeroStatics()
    {
        CharacterController.ResetStatics();
        BulletController.ResetStatics();
        SkillController.ResetStatics();
    }

    public void Dispose()
    {
        ResetHeroStatics();
        GameStatics.ResetForTests();
        StorageGameData._charData.InitCharData();
        StorageGameData._charData._charIndexs.Clear();
        _content.Dispose();
    }
}
