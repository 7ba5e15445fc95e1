/*
 * Gives each hero's skill node the one skill component of its type, along with the nodes that
 * skill works from: clones for the ninja, fire points for the cannon and the koala. Positions are
 * local to the skill node. Templates are looked up in the node's runtime, so the hero templates
 * have to be registered before the roster is built, as HeroControllersBuilder does.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;

namespace Breaker.Game.Scenes;

/// <summary>The "Skill" node of each roster entry with its skill and that skill's scene nodes.</summary>
public static partial class HeroRosterBuilder
{
    public static readonly Vector3 CannonFirePosition = new(0f, 1.2f, 0f);
    public const float CloneHitRadius = 0.45f;

    /// <summary>
    /// A type without a case leaves the node bare, so a new hero needs a case here as well as a row
    /// in Heroes.
    /// </summary>
    private static void BuildSkill(SceneObject node, CHAR_TYPE type, string art, ResourceStore? store, HeroPoseSprites poses)
    {
        switch (type)
        {
            case CHAR_TYPE.HONEYBEAR:
                node.AddComponent<SkillHoneyBear>();
                break;
            case CHAR_TYPE.NINJA:
                // Both clones are made before the skill is added and are not handed to it through
                // fields, so their node names matter; the fire points below are handed over
                // directly.
                BuildClone(node, "shadow_clone_left", "fx_NinjaDog_Skill_Hologram_01", art, poses);
                BuildClone(node, "shadow_clone_right", "fx_NinjaDog_Skill_Hologram_02", art, poses);
                var ninja = node.AddComponent<SkillNinjaDog>();
                ninja._hologramEndTemplate = node.Runtime?.Templates.Get(HeroTemplates.NinjaEndEffect);
                break;
            case CHAR_TYPE.CANNON:
                var cannon = node.AddComponent<SkillMonkeyCannon>();
                cannon._firePosition = node.CreateChild("fire_position");
                cannon._firePosition.Transform.LocalPosition = CannonFirePosition;
                break;
            case CHAR_TYPE.PAPERPLANE:
                var koala = node.AddComponent<SkillPilotKoala>();
                // The three points form a level row, 1.2 units apart and 1.2 above the node.
                koala._firePosition01 = KoalaFirePoint(node, "fire_position_01", -1.2f);
                koala._firePosition02 = KoalaFirePoint(node, "fire_position_02", 0f);
                koala._firePosition03 = KoalaFirePoint(node, "fire_position_03", 1.2f);
                break;
            case CHAR_TYPE.SWORDMASTER:
                node.AddComponent<SkillSwordMaster>();
                break;
        }
    }

    private static SceneObject KoalaFirePoint(SceneObject node, string name, float x)
    {
        var point = node.CreateChild(name);
        point.Transform.LocalPosition = new Vector3(x, 1.2f, 0f);
        return point;
    }

    /// <summary>A shadow clone: the hologram picture at the hero's play scale, its fire steps and fire point; a trigger for enemy bullets.</summary>
    private static void BuildClone(SceneObject skill, string name, string hologram, string art, HeroPoseSprites poses)
    {
        var clone = skill.CreateChild(name);
        clone.Tag = "NinjaDogHologram";
        var area = clone.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = CloneHitRadius;
        // Centres the circle at 0.16 + 0.4 = 0.56, the same height as the hero's body box; with
        // radius 0.45 it reaches from 0.11 to 1.01.
        area.Offset = new Vector2(0f, PaddleHalfHeight + 0.4f);
        area.Layer = GameLayers.HeroSkill;

        var fx = clone.CreateChild(hologram);
        fx.Transform.LocalPosition = new Vector3(0f, PaddleHalfHeight, 0f);
        // Only the picture node is scaled. The trigger radius and the fire point stay in the
        // clone's own units, while the fire steps below the picture take on its scale.
        fx.Transform.LocalScale = new Vector3(Character.PlayScale, Character.PlayScale, 1f);
        var picture = fx.AddComponent<SpriteRenderer>();
        // For art "ninja" this is "Char/ninja/ninja_hologram". Reading it through the pose cache
        // gives it the feet pivot, so the clone stands at paddle-top height like the hero.
        picture.Sprite = poses.Get("Char/" + art + "/" + art + "_hologram");
        picture.Color = new Color(0.75f, 0.9f, 1f, 0.8f);
        picture.SortingLayerName = GameSortingLayers.Character;
        var steps = fx.CreateChild("parent_fire_step");
        for (int i = 0; i < 2; i++) steps.CreateChild("fire_step_0" + (i + 1));

        var fire = clone.CreateChild("firehall");
        fire.Transform.LocalPosition = FirePoint;
    }
}
