/*
 * Draws the local service screens (advertisements, sign-in dialogs, store, achievements, toast)
 * over a game backdrop, saves a picture per language and fails if a label is cut. The theories
 * differ in the action that opens the screen and in the number of frames to run; Render does the
 * rest. It installs tables, settings, services and text metrics in static state, steps a headless
 * host, inspects the labels, captures the frame and then resets that state. Because the state is
 * shared, the tests belong to a collection that does not run in parallel with others.
 */
extern alias GameData;

using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Rendering;
using Breaker.Engine.MonoGame.Text;
using Breaker.Engine.Platform;
using Breaker.Engine.UI;
using Breaker.Engine.MonoGame.Tests.Visual;
using GameData::Breaker.Game.Data;
using GameData::Breaker.Game.Online.Platform;
using GameData::Breaker.Game.Online.Platform.Local;

namespace Breaker.Engine.MonoGame.Tests.Services;

/// <summary>The stand-ins' screens as a player sees them, in the languages they must fit.</summary>
[Collection(LocalServicesVisualCollection.Name)]
public sealed class LocalServicesVisualTests
{
    public static TheoryData<LANGUAGE> AllLanguages()
    {
        var data = new TheoryData<LANGUAGE>();
        // COUNT is the end marker and is left out; a language added before it joins these tests
        // without a change here.
        for (var l = LANGUAGE.KOR; l < LANGUAGE.COUNT; l++) data.Add(l);
        return data;
    }

    public static TheoryData<LANGUAGE> KoreanAndEnglish() => new() { LANGUAGE.KOR, LANGUAGE.ENG };

    /// <summary>
    /// Renders a screen opened by <paramref name="open"/> after <paramref name="frames"/> frames, on the graphics thread
    /// (real font metrics), and checks that no label of the stand-ins' canvas is cut.
    /// </summary>
    private static async Task Render(string name, LANGUAGE language, Action open, int frames)
    {
        _ = VisualTest.Content;
        var path = Path.Combine(VisualTest.OutputFolder, name + "-" + language.ToString().ToLowerInvariant() + ".png");
        // Filled on the graphics thread but asserted after the await, so the picture is already
        // saved and the state reset when a cut label fails the test.
        var cut = new List<string>();
        var result = await GraphicsThread.Instance.Run((renderer, capture) =>
        {
            // A fresh folder per run keeps saved data from one case out of the next.
            var saves = Path.Combine(Path.GetTempPath(), "breaker-services-look-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(saves);
            var previous = TextMetrics.Current;
            TextMetrics.Current = new DesktopTextMeasurer();
            try
            {
                // Must come first: the next line reads TableManager.ContentSource and assumes it
                // is set. The saved language also has to be in place before open builds any text.
                GameDataSetup.Install(VisualTest.Content, new DataFolder(saves));
                TableManager.UseTablesOnThisThread(TableSet.Load(TableManager.ContentSource!));
                TableManager.SavedLanguage = () => language;
                LocalServices.Install(Settings.FromJson("{\"localServices\":{\"adShow\":\"screen\",\"gamesId\":\"local-g-4f2a9c0e11d7b35a\",\"gamesName\":\"Player 4821\"},\"server\":{\"StoreKey\":\"k\"}}"), new DataFolder(saves));
                var host = new HeadlessHost();
                var render = new RenderSystem(host.Runtime);
                host.Runtime.AddSystem(render);
                host.LoadScene(_ =>
                {
                    var backdrop = Ui.CreateCanvas("Canvas_Game");
                    var image = Ui.AddImage(backdrop.Owner, "bg", LocalServicesCanvas.SpriteFor("UI/title_bg"));
                    Ui.Rect(image).Stretch();
                });
                // Opens the screen after the scene has loaded and before the first step, so the
                // frames argument counts from the opening.
                open();
                host.Step(frames);
                // Runs after the steps, when layouts exist. If the canvas is no longer live the
                // lookup gives null and the test fails here, so the screen must still be up at the
                // last frame.
                foreach (var label in host.Runtime.FindLive(LocalServicesCanvas.CanvasName)!.GetComponentsInTree<Label>())
                {
                    if (label.Layout.Truncated) cut.Add(label.Text);
                }
                // The list is captured directly, so it has to be put in draw order here first.
                render.List.Sort();
                return new VisualResult(path, capture.SavePng(renderer, render.List, path));
            }
            finally
            {
                // Runs even when the scene throws, so later tests do not inherit this language,
                // these tables or these services. The folder goes last, once the services pointed
                // at it have been reset.
                TextMetrics.Current = previous;
                LocalServices.ResetForTests();
                ServiceDispatch.ResetForTests();
                TableManager.ResetForTests();
                Directory.Delete(saves, recursive: true);
            }
        });
        Assert.Empty(cut);
        // A blank or single-colour frame has far fewer colours than this.
        Assert.True(result.DistinctColours() > 50);
    }

    /// <summary>
    /// The callbacks do nothing, as these tests look at the screen and not at the outcome of the
    /// advertisement.
    /// </summary>
    private static void ShowRewarded() => LocalServicesCanvas.Get().OpenAd(2, "test_android_admob_reward_lobby_gold_buff", true, () => { }, _ => { });

    private static void ShowInterstitial() => LocalServicesCanvas.Get().OpenAd(1, "test_android_facebook_interstitial_ad", false, () => { }, _ => { });

    /// <summary>
    /// 120 frames must fall before the reward and the 320 of the next test after it; a change to
    /// the countdown's length means revisiting both.
    /// </summary>
    [VisualTheory]
    [MemberData(nameof(AllLanguages))]
    public Task The_rewarded_advertisement_counts_down(LANGUAGE language) => Render("local-ad-rewarded", language, ShowRewarded, 120);

    [VisualTheory]
    [MemberData(nameof(KoreanAndEnglish))]
    public Task The_rewarded_advertisement_after_its_reward_offers_close(LANGUAGE language) => Render("local-ad-rewarded-earned", language, ShowRewarded, 320);

    /// <summary>
    /// 30 frames must end before the close button appears, and the 200 used below must end after
    /// it.
    /// </summary>
    [VisualTheory]
    [MemberData(nameof(KoreanAndEnglish))]
    public Task The_interstitial_before_its_button(LANGUAGE language) => Render("local-ad-interstitial", language, ShowInterstitial, 30);

    [VisualTheory]
    [MemberData(nameof(KoreanAndEnglish))]
    public Task The_interstitial_after_its_wait_shows_close(LANGUAGE language) => Render("local-ad-interstitial-close", language, ShowInterstitial, 200);

    /// <summary>
    /// Goes through OnlinePlatform rather than the canvas, so it also covers the path from the
    /// platform call to the dialog.
    /// </summary>
    [VisualTheory]
    [MemberData(nameof(AllLanguages))]
    public Task The_games_account_dialog(LANGUAGE language) =>
        Render("local-signin-games", language, () => OnlinePlatform.Games.Authenticate(_ => { }), 2);

    [VisualTheory]
    [MemberData(nameof(KoreanAndEnglish))]
    public Task The_social_account_dialog(LANGUAGE language) =>
        Render("local-signin-social", language, () => OnlinePlatform.Social.LogInWithReadPermissions(new[] { "public_profile", "email" }, _ => { }), 2);

    [VisualTheory]
    [MemberData(nameof(KoreanAndEnglish))]
    public Task The_phone_account_dialog(LANGUAGE language) =>
        Render("local-signin-phone", language, () => OnlinePlatform.Phone.Login(_ => { }), 2);

    [VisualTheory]
    [MemberData(nameof(KoreanAndEnglish))]
    public Task The_store_dialog(LANGUAGE language) => Render("local-store", language, () =>
    {
        // Looked up inside the action because the tables are not loaded until Render has installed
        // them; shop product 4 must exist.
        var row = TableManager.GetShop()!.GetShopProduct(4)!;
        var product = new StoreProduct(new StoreProductDefinition(row.ProductID_Google, 0), true, "$4.99", 4.99m, "USD");
        LocalServicesCanvas.Get().OpenStore(product, _ => { });
    }, 2);

    [VisualTheory]
    [MemberData(nameof(KoreanAndEnglish))]
    public Task The_achievements_list_with_some_rows_lit(LANGUAGE language) =>
        Render("local-achievements", language, () => LocalServicesCanvas.Get().OpenAchievements(new[] { "CgkIbreaker0001", "CgkIbreaker0002", "CgkIbreaker0004" }), 2);

    /// <summary>
    /// The toast has to be still visible at frame 10, as Render needs a live canvas.
    /// </summary>
    [VisualTheory]
    [MemberData(nameof(KoreanAndEnglish))]
    public Task The_unlock_toast(LANGUAGE language) => Render("local-toast", language, () => LocalServicesCanvas.Get().ShowToast("Clear five stages"), 10);
}

/// <summary>
/// Render replaces static services and metrics, which a test running at the same moment would see;
/// new tests that call LocalServices.Install belong in this collection too.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LocalServicesVisualCollection
{
    public const string Name = "Local services visual";
}
