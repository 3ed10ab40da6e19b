/*
 * Checks the background layouts at three levels: the files with their art, the backgrounds built
 * from them, and the refusal of broken ones. LoadTemplate turns a layout into a template,
 * BackgroundRig.Spawn hangs a copy of it from the camera, and each MoveCamera runs one frame
 * before the bounds are read. One test uses the real Farm level instead, with the level's own
 * camera and hero. A host has to exist before a layout is loaded, and the broken layouts get a
 * host whose content path is a fresh temporary folder.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Decor.Backgrounds;

public class BackgroundLayoutTests
{
    /// <summary>
    /// Worlds with an empty layout name have no scenery and drop out, and World.Count is no world.
    /// The menu's layout belongs to no world, so it is added by hand, and Distinct keeps a layout
    /// shared by worlds from being checked twice. Call it only after a host is created, since it
    /// loads the data object right away.
    /// </summary>
    static IEnumerable<string> ShippedLayouts()
    {
        var data = Resources.Load<BackgroundDataObject>(BackgroundDataObject.ASSET)!;
        return Enum.GetValues<World>().Where(w => w != World.Count).Select(data.LayoutOf).Where(n => n != "")
            .Append(MenuBackground.ASSET).Distinct();
    }

    [Fact]
    public void Every_shipped_layout_is_sound_and_its_art_exists()
    {
        CoreHost.Create();
        var names = ShippedLayouts().ToList();
        // Makes sure the world data was really read; without it the menu's layout alone would
        // satisfy the loop.
        Assert.Contains("FarmBackground", names);
        foreach (var name in names)
        {
            var layout = Resources.Load<BackgroundLayout>(name);
            Assert.NotNull(layout);
            Assert.Null(layout!.Fault());
            // Layer pictures and poster pictures are checked together; a layout without posters
            // adds nothing.
            var art = layout.groups.SelectMany(g => g.layers).Select(l => l.sprite).Concat(layout.posters?.sprites ?? new());
            Assert.All(art, a => Assert.True(File.Exists(Path.Combine(CoreHost.dataPath, "art", a + ".svg")), $"{name}: no art {a}"));
        }
    }

    // Each shipped background hung from a camera that runs, climbs and drops, at three window shapes: its tiled
    // layers and its scrolled pictures keep covering the view, the scrolled textures move, the posters keep passing.
    [Theory]
    [InlineData("FarmBackground", 16f / 9f)]
    [InlineData("FarmBackground", 21f / 9f)]
    [InlineData("MenuBackground", 4f / 3f)]
    [InlineData("MenuBackground", 21f / 9f)]
    [InlineData("ToyBackground", 16f / 9f)]
    [InlineData("ToyBackground", 21f / 9f)]
    [InlineData("ForestBackground", 21f / 9f)]
    [InlineData("RoboBackground", 21f / 9f)]
    [InlineData("DesertBackground", 16f / 9f)]
    [InlineData("GraveyardBackground", 21f / 9f)]
    public void A_shipped_background_covers_the_view_as_the_camera_moves(string name, float aspect)
    {
        var rig = new BackgroundRig(aspect, at: new Vec2(12f, 5f));
        var template = BackgroundLayout.LoadTemplate(name)!;
        var bg = rig.Spawn(template);
        var tiled = bg.GetComponentsInChildren<ParallaxBackground>();
        var scrolled = bg.GetComponentsInChildren<ParallaxBackgroundUVs>();
        var posters = bg.GetComponentInChildren<ToyBGPosterSpawner>();
        // A background with neither kind of layer would pass the loops below without checking
        // anything.
        Assert.NotEmpty(tiled.Cast<Component>().Concat(scrolled));
        for (int step = 0; step < 200; step++)
        {
            // Over 200 steps the camera runs 74 units to the right while its height rises and
            // falls with the sine.
            rig.MoveCamera(0.37f, MathF.Sin(step * 0.05f) * 0.2f);
            var v = rig.cam.viewBounds;
            foreach (var p in tiled)
                foreach (var layer in p.layers)
                {
                    // Sprites whose names start with # are colour fills, not pictures. They are
                    // left out so that a wide fill cannot hide a row of tiles that falls short.
                    var row = layer.parent.gameObject.GetComponentsInChildren<SpriteRenderer>()
                        .Where(r => !r.sprite!.name.StartsWith('#')).Select(r => r.bounds).ToArray();
                    Assert.True(row.Min(b => b.min.x) <= v.min.x && row.Max(b => b.max.x) >= v.max.x, $"{layer.parent.gameObject.name} at step {step}");
                }
            foreach (var u in scrolled)
                foreach (var layer in u.layers)
                    Assert.All(layer.renderers, r => Assert.True(r.bounds.min.x <= v.min.x && r.bounds.max.x >= v.max.x, $"{r.name} does not cover the view"));
        }
        foreach (var u in scrolled)
            Assert.All(u.layers, l => Assert.NotEqual(0f, l.renderers[0].material.textureOffset.x));
        // Positions are relative to the spawner: a poster may be up to 3 units beyond -camWidth on
        // the left and 2 beyond camWidth on the right.
        if (posters != null) Assert.All(posters.posters, p => Assert.InRange(p.transform.localPosition.x, -3f - posters.camWidth, posters.camWidth + 2f));
    }

    [Fact]
    public void The_farm_level_hangs_its_background_from_the_level_camera_and_it_keeps_the_view_covered()
    {
        var host = CoreHost.Create();
        // Collecting starts before the setup and the level load, so errors from those count in the
        // final check too.
        var log = CoreHost.CollectLog();
        GameSetup.Install();
        SceneManager.LoadNow("Farm");
        host.Run(2);
        var camera = Game.camera!;
        var bg = Assert.Single(SceneManager.FindAll<ParallaxBackground>());
        // The component sits on a group, its parent is the background's root, and the root's
        // parent is the camera.
        Assert.Same(camera.transform, bg.transform.parent!.parent);
        Assert.Equal(6, bg.layers.Length);
        host.RunUntil(() => !UIIntro.holding, 400); // the level starts when its intro lets it go
        var start = camera.transform.position;
        host.Run(120); // the hero runs on by himself (short of the first pit, where a death would pan the camera back)
        // Proves that the camera really travelled; a standing camera would make the coverage check
        // below say little.
        Assert.True(camera.transform.position.x > start.x + 5f);
        var view = new Aabb(new Vec2(camera.transform.position.x, camera.transform.position.y), camera.states.bounds!.halfSize);
        foreach (var layer in bg.layers)
        {
            var row = layer.parent.gameObject.GetComponentsInChildren<SpriteRenderer>().Where(r => !r.sprite!.name.StartsWith('#')).Select(r => r.bounds).ToArray();
            Assert.True(row.Min(b => b.min.x) <= view.min.x && row.Max(b => b.max.x) >= view.max.x, layer.parent.gameObject.name);
        }
        Assert.DoesNotContain(log, e => e.level == LogLevel.Error);
    }

    /// <summary>
    /// Each layout breaks one rule. The last one names an unknown kind, so it fails while being
    /// read and never reaches the checks on its contents.
    /// </summary>
    [Theory]
    [InlineData("""{ "groups": [ { "layers": [ { "sprite": "farm/bg_sky", "width": 20, "height": 12 } ] } ] }""", "needs a depth other than 0")]
    [InlineData("""{ "groups": [ { "layers": [ { "sprite": "farm/bg_sky", "width": 0, "height": 12, "depth": 2 } ] } ] }""", "positive width")]
    [InlineData("""{ "groups": [ { "layers": [ { "width": 5, "height": 1, "depth": 2 } ] } ] }""", "no sprite")]
    [InlineData("""{ "groups": [ { "layers": [ { "sprite": "farm/bg_fence", "width": 5, "height": 1, "depth": 2, "fill": "green" } ] } ] }""", "fill \"green\"")]
    [InlineData("""{ "groups": [ { "kind": "ParallaxBackgroundUVs", "layers": [ ] } ] }""", "has no layers")]
    [InlineData("""{ "groups": [ ], "posters": { "sprites": [ ], "width": 2, "height": 3 } }""", "posters without pictures")]
    [InlineData("""{ "groups": [ { "kind": "Sideways", "layers": [ ] } ] }""", "cannot be read")]
    public void A_broken_layout_is_refused_with_a_message_naming_the_file_and_the_fault(string json, string fault)
    {
        // A new folder for each case keeps parallel or repeated runs from reading each other's
        // file.
        var dir = Path.Combine(Path.GetTempPath(), "bt-decor-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "assets"));
        File.WriteAllText(Path.Combine(dir, "assets", "BrokenBackground.json"), json);
        CoreHost.Create(out _, contentPath: dir);
        var log = CoreHost.CollectLog();
        // A broken layout gives null and a logged error, not an exception, so the caller has to
        // handle null.
        Assert.Null(BackgroundLayout.LoadTemplate("BrokenBackground"));
        Assert.Contains(log, e => e.level == LogLevel.Error && e.message.Contains(fault) && e.message.Contains("BrokenBackground.json"));
        // A UV layer may sit at depth 0 (it is read as a hundredth).
        Assert.Null(new BackgroundLayout { groups = { new BackgroundGroup { kind = BackgroundKind.ParallaxBackgroundUVs,
            layers = { new BackgroundLayer { sprite = "toy/bg_wallpaper", width = 40, height = 12 } } } } }.Fault());
    }

    [Fact]
    public void Worlds_without_scenery_have_no_background_and_a_template_is_built_once()
    {
        CoreHost.Create();
        var data = new BackgroundDataObject { farm = "FarmBackground" };
        Assert.Null(data.Get(World.Forest));
        // A value outside the enum also gives null instead of throwing.
        Assert.Null(data.Get((World)42));
        // The same instance comes back on the second call, so whoever changes a template changes
        // it for later users too.
        Assert.Same(data.Get(World.Farm), data.Get(World.Farm));
        Assert.True(data.Get(World.Farm)!.isTemplate);
    }
}
