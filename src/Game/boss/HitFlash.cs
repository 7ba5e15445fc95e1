using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.Rendering.Effects;

namespace Breaker.Game.Bosses;

/// <summary>
/// The white hit flash of bosses and mini-bosses, stepped once per frame without allocating. Every hit restarts the
/// one shared amount (−3) and elapsed time (0); each running flash then moves the amount by its own ±20 per second
/// (bouncing between −3 and 2) and adds its frame time to the shared time, and ends, writing 0, on the frame after that
/// time has reached the duration. Overlapping hits therefore end together.
/// </summary>
public sealed class HitFlash
{
    private const string FlashAmount = MaterialProperty.FlashAmount;
    private readonly List<RendererMaterial> _materials = new();
    private readonly List<bool> _rising = new(8);
    private readonly List<SpriteRenderer> _scratch = new();
    private bool _finishing;

    public float Amount { get; private set; }
    public float ProcessTime { get; private set; }
    public float Duration { get; set; } = 0.3f;

    /// <summary>Number of flashes running.</summary>
    public int Running => _rising.Count;

    public List<RendererMaterial> Materials => _materials;

    /// <summary>Lists the flash material of every shown sprite under <paramref name="root"/> and sets it to 0.</summary>
    public void Collect(SceneObject root)
    {
        _scratch.Clear();
        root.GetComponentsInTree(_scratch, includeHidden: false);
        foreach (var renderer in _scratch)
        {
            var material = RendererMaterial.Of(renderer);
            material.SetFloat(FlashAmount, 0f);
            _materials.Add(material);
        }
        _scratch.Clear();
    }

    // Hits on every frame would keep every flash running (each new hit restarts the shared time): past this many the
    // oldest is dropped, so the list never grows in a long fight.
    private const int MaxRunning = 8;

    /// <summary>A new hit: the shared amount and time restart and one more flash runs, its first step at once.</summary>
    public void Start(float frameTime)
    {
        Write(0f);
        Amount = -3f;
        ProcessTime = 0f;
        _finishing = false;
        if (_rising.Count == MaxRunning) _rising.RemoveAt(0);
        _rising.Add(true);
        StepOne(_rising.Count - 1, frameTime);
    }

    public void Step(float frameTime)
    {
        if (_rising.Count == 0) return;
        if (_finishing)
        {
            Stop();
            return;
        }
        for (int i = 0; i < _rising.Count; i++) StepOne(i, frameTime);
    }

    /// <summary>Ends every flash and leaves the materials at 0.</summary>
    public void Stop()
    {
        _rising.Clear();
        _finishing = false;
        Amount = 0f;
        Write(0f);
    }

    private void StepOne(int i, float frameTime)
    {
        if (_rising[i]) Amount += 20f * frameTime;
        else Amount -= 20f * frameTime;
        if (Amount >= 2f)
        {
            Amount = 2f;
            _rising[i] = false;
        }
        else if (Amount < -3f)
        {
            Amount = -3f;
            _rising[i] = true;
        }
        Write(Amount);
        ProcessTime += frameTime;
        if (ProcessTime >= Duration) _finishing = true;
    }

    private void Write(float amount)
    {
        foreach (var material in _materials) material.SetFloat(FlashAmount, amount);
    }
}
