/*
 * Builds the logo scene and the game scene in turn and looks up each label's key in the shipped
 * string table, once per language. The shipped store is made current before the canvas is built
 * and the former one returns on disposal, around each theory case.
 */
using Breaker.Engine.Resources;
using Breaker.Game.Data;
using Breaker.Game.Scenes.UI;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.Integration;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>Every label key of both built scenes is in the string table with all eight languages filled.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class ScreenTextKeyTests : IDisposable
{
    private readonly ShippedContent _content = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this still holds the former store.
    /// </summary>
    private readonly ResourceStore _savedStore = ResourceStore.Current;

    public ScreenTextKeyTests() => ResourceStore.Current = _content.Store;

    public void Dispose()
    {
        ResourceStore.Current = _savedStore;
        _content.Dispose();
    }

    [Theory]
    [InlineData(SCENEINDEX.LOGO)]
    [InlineData(SCENEINDEX.GAME)]
    public void Every_keyed_label_of_the_scene_has_its_text_in_every_language(SCENEINDEX index)
    {
        using var scene = new ScreenScene(index, _ => { }, buildCanvas: index == SCENEINDEX.LOGO ? LoginScreens.Build : GameScreens.Build);
        var labels = scene.Canvas.GetComponentsInTree<LocalizedText>(includeHidden: true);
        Assert.NotEmpty(labels);
        var missing = new List<string>();
        foreach (var label in labels)
        {
            if (string.IsNullOrEmpty(label._key) || label._key == LocalizedText.ByCode) continue;
            // Relies on the enum values from KOR to FR_FR being consecutive.
            for (var language = LANGUAGE.KOR; language <= LANGUAGE.FR_FR; language++)
            {
                var text = TableManager.GetLocalizedTextSelLanguage(label._key, language);
                // A lookup that hands back the key itself counts as missing; collecting first lets
                // one failure list them all.
                if (string.IsNullOrEmpty(text) || text == label._key) missing.Add(label.Owner.Name + ": " + label._key + " (" + language + ")");
            }
        }

        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
