using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Core;

[Collection(DataStaticsCollection.Name)]
public sealed class TestUITests
{
    [Fact]
    public void The_test_screen_preselects_the_users_network_and_stores_a_choice()
    {
        var saved = Breaker.Game.Data.StorageGameData._userData.ADPlatform;
        try
        {
            Breaker.Game.Data.StorageGameData._userData.ADPlatform = Breaker.Game.Data.AD_PLATFORM.ADMOB;
            var host = new HeadlessHost();
            TestUI ui = null!;
            host.LoadScene(_ =>
            {
                var o = new SceneObject("999_testui");
                ui = o.AddComponent(new TestUI { _dropdown = o.CreateChild("dropdown").AddComponent<Dropdown>() });
            });
            ui.AddDropDownList();
            Assert.Equal(3, ui._dropdown!.Options.Count);
            Assert.Equal(1, ui._dropdown.Value);
            ui.OnDropDownSelectValue(2);
            Assert.Equal(Breaker.Game.Data.AD_PLATFORM.TESSEL_ADS, Breaker.Game.Data.StorageGameData._userData.ADPlatform);
            ui.OnDropDownSelectValue(7);
            Assert.Equal(Breaker.Game.Data.AD_PLATFORM.TESSEL_ADS, Breaker.Game.Data.StorageGameData._userData.ADPlatform);
        }
        finally
        {
            Breaker.Game.Data.StorageGameData._userData.ADPlatform = saved;
        }
    }
}
