/*
 * Checks how ResourceStore turns a path and a requested type into a loaded asset. The tests share
 * one ContentFixture folder, while each test gets its own default store with an added loader for
 * StageTable. They cover finding files by type, caching, missing and damaged files, refused paths
 * and atlases. A few tests use ContentLocator to open the game's real content folder instead, so
 * they depend on what is in it.
 */
using Breaker.Engine.Animation;
using Breaker.Engine.Particles;
using System.Text.Json.Serialization;
using Breaker.Engine.Audio;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;

namespace Breaker.Engine.Tests.Resources;

public sealed class ResourceStoreTests : IClassFixture<ContentFixture>
{
    private readonly ContentFixture _content;
    private readonly ResourceStore _store;

    /// <summary>
    /// Runs before each test, so a resource cached by one test is not seen by another, although the
    /// files on disk are shared.
    /// </summary>
    public ResourceStoreTests(ContentFixture content)
    {
        _content = content;
        _store = ResourceStore.CreateDefault(content.Root);
        _store.Register(new JsonAssetLoader<StageTable>(ResourceTestJson.Default.StageTable));
    }

    [Fact]
    public void Each_type_finds_its_own_file()
    {
        // Paths carry no extension; the requested type decides which file is meant, so one path
        // can serve as both a texture and a sprite.
        var texture = _store.Load<Texture>("Map/bg_stage_01");
        var sprite = _store.Load<Sprite>("Map/bg_stage_01");
        var wav = _store.Load<AudioClip>("Sound/SE/BALL_HIT");
        var ogg = _store.Load<AudioClip>("Sound/bgm_lobby");
        var table = _store.Load<StageTable>("tables/TableStage");

        Assert.Equal((64, 32, "bg_stage_01"), (texture!.Width, texture.Height, texture.Name));
        // The sprite uses the cached texture instead of loading the image a second time.
        Assert.Same(texture, sprite!.Texture);
        Assert.Equal(new PixelRect(0, 0, 64, 32), sprite.Rect);
        // 64 pixels at the default 100 per unit.
        Assert.Equal(0.64f, sprite.Size.X, 4);
        Assert.Equal(("BALL_HIT", AudioFileFormat.Wav), (wav!.Name, wav.Format));
        Assert.Equal(0.5f, wav.Length, 3);
        Assert.Equal(AudioFileFormat.Ogg, ogg!.Format);
        Assert.Equal(("stage", 3), (table!.Name, table.Count));
        Assert.Same(texture, _store.Load<Texture>("Map/bg_stage_01"));
    }

    /// <summary>
    /// The second case names a file that exists, but the extension is not part of a resource path.
    /// </summary>
    [Theory]
    [InlineData("Map/bg_stage_99")]
    [InlineData("Map/bg_stage_01.png")]
    [InlineData("map/BG_STAGE_01x")]
    public void Absent_resources_are_missing(string path)
    {
        Assert.Null(_store.Load<Texture>(path));
    }

    [Fact]
    public void A_resource_asked_for_as_another_type_is_missing()
    {
        Assert.Null(_store.Load<AudioClip>("Map/bg_stage_01"));
        Assert.Null(_store.Load<Texture>("Sound/SE/BALL_HIT"));
        Assert.Null(_store.Load<StageTable>("Map/bg_stage_01"));
        // No loader is registered for this type, and that too reads as missing instead of
        // throwing.
        Assert.Null(_store.Load<ResourceStoreTests>("Map/bg_stage_01"));
    }

    [Theory]
    [InlineData("tables/Broken")]
    [InlineData("Item/not_a_png")]
    public void Files_that_do_not_load_are_missing(string path)
    {
        // Each file must be asked for as the type its extension belongs to; otherwise null would
        // just mean that no file was found.
        Assert.Null(path.StartsWith("tables", StringComparison.Ordinal) ? _store.Load<StageTable>(path) : _store.Load<Texture>(path));
    }

    /// <summary>
    /// A valid path is relative, uses forward slashes and has no empty, "." or ".." segment, no
    /// colon and no NUL. Some cases, such as "Map/../Map/bg_stage_01", would resolve to an existing
    /// file and are refused all the same.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win")]
    [InlineData("C:Map/bg_stage_01")]
    [InlineData("../secret")]
    [InlineData("Map/../Map/bg_stage_01")]
    [InlineData("Map\\bg_stage_01")]
    [InlineData("./Map/bg_stage_01")]
    [InlineData("Map//bg_stage_01")]
    [InlineData("Map/")]
    [InlineData("file:Map/bg_stage_01")]
    [InlineData("Map/bg\0stage")]
    public void Unsafe_paths_are_refused(string? path)
    {
        Assert.False(ResourcePath.IsValid(path));
        Assert.Null(_store.Load<Texture>(path));
        Assert.Null(_store.Load<TextAsset>(path));
    }

    [Fact]
    public void The_sibling_of_the_content_folder_cannot_be_reached()
    {
        // The fixture did create this file, so the test does not pass merely because nothing is
        // there. FindFile must refuse the path as well as Load.
        var sibling = "../" + Path.GetFileName(_content.Root) + "-secret";
        Assert.Null(_store.Load<TextAsset>(sibling));
        Assert.Null(_store.FindFile<TextAsset>(sibling));
    }

    [Fact]
    public void An_atlas_gives_its_sprites_by_name_from_one_texture()
    {
        var atlas = _store.Load<SpriteAtlas>("Brick/atlas");

        Assert.NotNull(atlas);
        Assert.Same(_store.Load<Texture>("Map/bg_stage_01"), atlas!.Texture);
        Assert.Equal(new PixelRect(32, 16, 32, 16), atlas.Get("b")!.Rect);
        // The atlas sets 200 pixels per unit: 32 / 200 = 0.16.
        Assert.Equal(0.16f, atlas.Get("a")!.Size.X, 4);
        Assert.Null(atlas.Get("c"));
    }

    [Theory]
    [InlineData("Brick/atlas_bricks")]
    [InlineData("Item/atlas_items")]
    [InlineData("Bullet/atlas_bullets")]
    public void The_game_atlases_load(string path)
    {
        var store = ResourceStore.CreateDefault(ContentLocator.Find(AppContext.BaseDirectory, null)!);
        // Passes without checking anything when this atlas is not in the content folder; when the
        // file is there, it must load and hold sprites.
        if (store.FindFile<SpriteAtlas>(path) is null)
        {
            return;
        }

        var atlas = store.Load<SpriteAtlas>(path);
        Assert.NotNull(atlas);
        Assert.NotEmpty(atlas!.Sprites);
    }

    [Fact]
    public void The_default_store_loads_particle_effects_and_clips()
    {
        var store = ResourceStore.CreateDefault(ContentLocator.Find(AppContext.BaseDirectory, null)!);

        Assert.NotNull(store.Load<ParticleEmitterDesc>("FX/brick_shatter"));
        Assert.NotNull(store.Load<AnimatorController>("clips/boss_sample"));
    }

    /// <summary>
    /// In turn: a rectangle that runs past its image, an image path that leaves the content folder,
    /// and JSON that does not parse.
    /// </summary>
    [Theory]
    [InlineData("Brick/atlas_outside")]
    [InlineData("Brick/atlas_escape")]
    [InlineData("tables/Broken")]
    public void A_bad_atlas_is_missing(string path)
    {
        Assert.Null(_store.Load<SpriteAtlas>(path));
    }

    [Fact]
    public void The_content_folder_is_found_from_the_build_output_or_named_by_the_environment()
    {
        var found = ContentLocator.Find(AppContext.BaseDirectory, null);

        Assert.NotNull(found);
        Assert.True(File.Exists(Path.Combine(found!, "settings.json")));
        // The second argument stands for the environment's choice and is returned when that folder
        // exists. A named folder that is missing gives null.
        Assert.Equal(_content.Root, ContentLocator.Find("/", _content.Root));
        Assert.Null(ContentLocator.Find("/", Path.Combine(_content.Root, "missing")));
        Assert.Null(ContentLocator.Find(Path.GetTempPath(), null));
    }

    /// <summary>
    /// Internal rather than private because the generated JSON context and DamagedJsonTests use it
    /// too.
    /// </summary>
    internal sealed class StageTable
    {
        public string Name { get; set; } = "";

        public int Count { get; set; }
    }
}

[JsonSerializable(typeof(ResourceStoreTests.StageTable))]
internal sealed partial class ResourceTestJson : JsonSerializerContext;
