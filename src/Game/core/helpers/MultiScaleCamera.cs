/*
 * Picks an orthographic size, and for two policies an aspect, so that a design area of
 * desiredWidth by desiredHeight pixels suits ScreenSize. OnStart does all of it in one pass, so
 * fields changed afterwards have no effect. SHOW_ALL, the default, or a missing main camera
 * returns early and leaves the camera untouched.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;

namespace Breaker.Game.Core;

/// <summary>Sets the main camera's size (and aspect) for a design size by a scale policy, when first enabled.</summary>
public sealed class MultiScaleCamera : Component
{
    public enum ScalePolicy
    {
        SHOW_ALL = 0,
        EXACT_FIT = 1,
        FIXED_WIDTH = 2,
        FIXED_HEIGHT = 3,
        NO_BORDER = 4,
        STRETCH = 5,
    }

    public float desiredWidth = 720f;
    public float desiredHeight = 1280f;
    public float pixelsToUnits = 100f;
    public ScalePolicy scalePolicy = ScalePolicy.SHOW_ALL;
    public Vector2 ScreenSize = new(ReferenceCanvas.Width, ReferenceCanvas.Height);

    protected override void OnStart()
    {
        if (scalePolicy == ScalePolicy.SHOW_ALL || Camera.Main is not { } camera) return;
        float a = desiredWidth / desiredHeight;
        float r = ScreenSize.X / ScreenSize.Y;
        // Half the design height in world units: 1280 * 0.5 / 100 = 6.4.
        float c = desiredHeight * 0.5f / pixelsToUnits;
        switch (scalePolicy)
        {
            case ScalePolicy.EXACT_FIT:
                camera.Aspect = a;
                if (r >= a) c *= a / r;
                break;
            case ScalePolicy.FIXED_WIDTH:
                // Keeps the visible width constant: on a 0.45 screen, 6.4 * 0.5625 / 0.45 = 8, and
                // 8 * 0.45 = 3.6 is half of 720 pixels in units.
                c *= a / r;
                break;
            case ScalePolicy.FIXED_HEIGHT:
                break;
            case ScalePolicy.NO_BORDER:
                if (r >= a) c *= a / r;
                break;
            case ScalePolicy.STRETCH:
                camera.Aspect = a;
                break;
            default:
                c = 0f;
                break;
        }
        camera.OrthographicSize = c;
    }
}
