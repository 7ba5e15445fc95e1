/*
 * Renders a tutorial row into widgets passed in by the caller, which lets the lobby and in-game
 * tutorial popups share it. It keeps no state, and each call shows one of the two groups and hides
 * the other.
 */
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Engine.UI;
using Breaker.Game.Data;

namespace Breaker.Game.UI;

/// <summary>Shows one tutorial row: its title and text, then its picture or its animation state.</summary>
public static class TutorialPage
{
    public const string ImagePath = "Tutorial/";

    public static void Show(TutorialEntity row, Label? subject, Label? desc, SceneObject? imageGroup, Image? image, SceneObject? animGroup, Animator? anim)
    {
        if (subject.IsAlive()) subject.Text = TableManager.GetLocalizedText(row.Tutorial_string_title);
        if (desc.IsAlive()) desc.Text = TableManager.GetLocalizedText(row.Tutorial_string_desc);
        // ResourceName is a picture name under ImagePath for IMAGE rows and an animator state name
        // for every other type.
        if (row.TUTORIAL_TYPE == TUTORIAL_TYPE.IMAGE)
        {
            animGroup?.SetShown(false);
            imageGroup?.SetShown(true);
            // A missing picture keeps the one shown before.
            var sprite = ResourceStore.Current.Load<Sprite>(ImagePath + row.ResourceName);
            if (sprite is not null && image.IsAlive()) image.Sprite = sprite;
            return;
        }

        animGroup?.SetShown(true);
        imageGroup?.SetShown(false);
        if (!anim.IsAlive()) return;
        // The animator's own object is shown as well as its group, before the state starts from
        // its beginning.
        anim.Owner.SetShown(true);
        anim.PlayFromStart(row.ResourceName);
    }
}
