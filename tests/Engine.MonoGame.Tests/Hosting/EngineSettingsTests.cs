/*
 * Checks how the input section of the settings reaches the runtime's pointer axis scale, and what
 * the shipped settings file holds.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Input;
using Breaker.Engine.MonoGame.Hosting;
using Breaker.Engine.Platform;

namespace Breaker.Engine.MonoGame.Tests.Hosting;

public sealed class EngineSettingsTests
{
    /// <summary>
    /// A missing section gives 0.1, a valid value passes through, and -5 is raised to the floor of
    /// 0.001.
    /// </summary>
    [Theory]
    [InlineData("{}", 0.1f)]
    [InlineData("{\"input\": {\"axisScale\": 1}}", 1f)]
    [InlineData("{\"input\": {\"axisScale\": -5}}", 0.001f)]
    public void The_input_section_sets_the_pointer_axis_scale(string json, float scale)
    {
        var runtime = new EngineRuntime(new Engine.Hosting.ManualClock(), new ScriptedInput());
        DesktopHost.ApplyEngineSettings(runtime, Settings.FromJson(json));
        Assert.Equal(scale, runtime.Input.AxisScale);
    }

    [Fact]
    public void The_shipped_settings_make_the_axes_read_one_per_pixel()
    {
        var root = Engine.Resources.ContentLocator.Find()!;
        var settings = Settings.Load(Path.Combine(root, Settings.ContentFileName), null, null, []);
        // The fallback of 0 makes a missing key fail the test.
        Assert.Equal(1f, settings.GetFloat("input", "axisScale", 0f));
    }
}
