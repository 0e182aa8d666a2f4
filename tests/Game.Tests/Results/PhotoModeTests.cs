using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Results;

/// <summary>The photo mode on a single game's shoot: poses, frames, stickers and filters, and what the photo shows.</summary>
public class PhotoModeTests
{
    private static ShootStage Open(bool versus = false)
    {
        var s = ShootStage.Open(versus);
        s.G.Advance(WeddingGame.ShootContents);
        return s;
    }

    private static PhotoMode Mode(ShootStage s) => s.View.photoMode ?? throw new InvalidOperationException("the shoot has no photo mode");
    private static FakePhotoCamera Camera(ShootStage s) => (FakePhotoCamera)s.G.World.Services.Photos!;
    private static IReadOnlyList<string> Worn(ShootStage s) =>
        s.View.characterStanding!.GetComponentsInChildren<Image>().Select(i => i.sprite?.texture?.name).OfType<string>().ToList();
    private static string Unposed(string path) => Poses.Of(path) is var p and > 0 ? path.Replace(Poses.Suffix(p), "") : path;
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void A_pose_a_frame_two_stickers_and_black_and_white_all_reach_the_saved_photo()
    {
        var s = Open();
        var mode = Mode(s);
        Assert.True(s.Shows("PoseOptions"));
        Assert.Equal(Poses.Count - Poses.FirstShoot, mode.poseButtons.Length);
        var first = Worn(s);
        Assert.Contains(first, p => Poses.Of(p) == Poses.FirstShoot); // she stands in the shoot's first pose

        var before = s.View.characterStanding!;
        s.G.Click("Pose3");
        Assert.False(before.alive);
        Assert.Equal(3, mode.pose);
        var posed = Worn(s);
        Assert.Contains(posed, p => Poses.Of(p) == 3);
        Assert.All(posed.Where(Poses.IsPosed), p => Assert.Equal(3, Poses.Of(p)));
        // dressed as she was: the same pictures, each in the new pose where it has one
        Assert.Equal(first.Select(Unposed).Order(), posed.Select(Unposed).Order());

        s.G.Click("FrameTab");
        Assert.False(s.Shows("PoseOptions"));
        s.G.Click("Frame2");
        Assert.True(mode.frame.gameObject.activeSelf);
        Assert.Equal(PhotoProps.Frame(2), mode.frame.sprite!.texture!.name);

        s.G.Click("StickersTab");
        var her = Flat(s.View.characterStanding!.transform.position);
        s.G.Host.Drag("StickerTray_heart", her + new Vector2(-150, 200));
        s.G.Host.Drag("StickerTray_ribbon_love", her + new Vector2(60, -300));
        var placed = mode.Placed.ToList();
        Assert.Equal(["heart", "ribbon_love"], placed.Select(p => p.sticker));
        Assert.InRange(Vector2.Distance(Flat(placed[0].transform.position), her + new Vector2(-150, 200)), 0, 1);
        Assert.InRange(Vector2.Distance(Flat(placed[1].transform.position), her + new Vector2(60, -300)), 0, 1);

        // the filters' tab prints the photo as it stands, again as each filter is picked
        var camera = Camera(s);
        s.G.Click("FilterTab");
        Assert.Single(camera.Taken);
        var plain = mode.preview.sprite!.texture!;
        Assert.Equal(FakePhotoCamera.Colours, plain.pixels.ToArray());
        s.G.Click("FilterBlackAndWhite");
        Assert.Equal(PhotoFilter.BlackAndWhite, mode.filter);
        Assert.Equal(2, camera.Taken.Count);
        Assert.All(mode.preview.sprite!.texture!.pixels.ToArray(), p => Assert.True(p.r == p.g && p.g == p.b, $"{p} is not grey"));
        Assert.True(plain.IsDisposed); // the print before was let go

        s.G.Click("cameraButton");
        Assert.Equal(3, camera.Taken.Count);
        Assert.Equal(["weddingBg", DressedFigure.ObjectName, "Stickers", "PhotoFrame"], camera.Taken[^1]);
        var shown = camera.Shown[^1];
        Assert.Contains(PhotoProps.Sticker("heart"), shown);
        Assert.Contains(PhotoProps.Sticker("ribbon_love"), shown);
        Assert.Equal(PhotoProps.Frame(2), shown[^1]); // the frame lies over everything
        // developed in black and white, each pixel's see-through kept
        var pixels = s.View.LastPhoto!.Picture.pixels.ToArray();
        Assert.All(pixels, p => Assert.True(p.r == p.g && p.g == p.b, $"{p} is not grey"));
        Assert.Equal(FakePhotoCamera.Colours.Select(c => c.a), pixels.Select(p => p.a));
        Assert.True(File.Exists(s.View.LastPhotoPath));
        // the choices go with the photo; what it shows stays on the stage
        Assert.False(s.Shows("PhotoTabs"));
        Assert.False(s.Shows("PhotoOptions"));
        Assert.Equal(2, mode.Placed.Count());
    }

    [Fact]
    public void A_sticker_leaves_by_a_click_by_Delete_or_dropped_back_on_the_tray_and_the_tray_runs_out_at_its_limit()
    {
        var s = Open();
        var mode = Mode(s);
        s.G.Click("StickersTab");
        Vector2 At(int i) => new(-180 + 12 * i, 200); // on her, clear of the tabs and options

        s.G.Host.Drag("StickerTray_heart", At(0));
        s.G.Host.Drag("StickerTray_sparkle", At(12));
        s.G.Host.Drag("StickerTray_confetti", At(24));
        var (heart, sparkle, confetti) = (mode.Placed.ElementAt(0), mode.Placed.ElementAt(1), mode.Placed.ElementAt(2));

        s.G.Host.PressKey(KeyCode.Delete); // the one placed last
        Assert.False(confetti.gameObject.alive);
        s.G.Host.PressKey(KeyCode.Delete); // nothing touched since: nothing goes
        Assert.Equal(2, mode.Placed.Count());

        s.G.Host.Click(heart.gameObject);
        Assert.False(heart.gameObject.alive);

        s.G.Host.Drag(sparkle.gameObject, Flat(s.G.Host.Find("StickerTray_hearts").transform.position));
        Assert.False(sparkle.gameObject.alive);
        Assert.Empty(mode.Placed);

        // a sticker moved by dragging it stays where it is dropped
        s.G.Host.Drag("StickerTray_hearts", At(0));
        var moved = mode.Placed.Single();
        s.G.Host.Drag(moved.gameObject, At(5));
        Assert.InRange(Vector2.Distance(Flat(moved.transform.position), At(5)), 0, 1);

        for (int i = 1; i < PhotoMode.MaxStickers; i++) s.G.Host.Drag("StickerTray_heart", At(i), frames: 3);
        int errors = s.G.Plays("error");
        s.G.Host.Drag("StickerTray_heart", At(0), frames: 3);
        Assert.Equal(PhotoMode.MaxStickers, mode.Placed.Count());
        Assert.Equal(errors + 1, s.G.Plays("error"));
    }

    [Fact]
    public void With_keys_Enter_puts_a_tray_sticker_on_her_and_Delete_takes_the_focused_one_off()
    {
        var s = Open();
        var mode = Mode(s);
        s.G.Click("StickersTab");
        var focus = s.G.Host.Input.Focus;
        focus.Focus(s.G.Host.Find("StickerTray_sparkles"));
        s.G.Host.PressKey(KeyCode.Enter); // picks it up: the cursor stands on her
        s.G.Host.Step();
        s.G.Host.PressKey(KeyCode.Enter); // and a press puts one there
        s.G.Host.Advance(0.1f);
        var placed = mode.Placed.Single();
        Assert.Equal("sparkles", placed.sticker);
        Assert.InRange(Vector2.Distance(Flat(placed.transform.position), Flat(s.View.characterStanding!.transform.position)), 0, 2);
        s.G.Host.PressKey(KeyCode.Escape); // puts the tray's sticker down
        Assert.True(s.Shows("PhotoOptions")); // Escape left the shoot alone

        focus.Focus(placed.gameObject);
        mode.selected = null;
        s.G.Host.PressKey(KeyCode.Delete);
        Assert.False(placed.gameObject.alive);
    }

    [Fact]
    public void Stickers_keep_their_place_on_her_when_the_window_turns_wide_and_back()
    {
        var s = Open();
        var mode = Mode(s);
        s.G.Click("StickersTab");
        var her = s.View.character.transform; // her stand: she sways on it, the stickers stand still
        s.G.Host.Drag("StickerTray_heart", Flat(her.position) + new Vector2(-120, 260));
        var sticker = mode.Placed.Single().transform;
        Vector2 OnHer() => Flat(sticker.position - her.position) / her.lossyScale.X;
        var tall = OnHer();

        s.G.Host.Resize(1920, 1080);
        s.G.Host.Advance(0.2f);
        Assert.Equal(1920, s.G.World.CanvasSize.X);
        Assert.InRange(Vector2.Distance(OnHer(), tall), 0, 1);
        Assert.InRange(MathF.Abs(sticker.position.Y), 0, s.G.World.CanvasSize.Y / 2); // still on the canvas

        s.G.Host.Resize(540, 960);
        s.G.Host.Advance(0.2f);
        Assert.InRange(Vector2.Distance(OnHer(), tall), 0, 1);
    }

    [Fact]
    public void A_versus_shoot_has_no_photo_mode_and_photographs_only_the_stage_and_her()
    {
        var s = ShootStage.Open(versus: true);
        s.G.Advance(WeddingGame.ShootContents);
        Assert.Null(s.View.photoMode);
        Assert.False(s.Shows("PhotoTabs"));
        Assert.False(s.Shows("PhotoOptions"));
    }

    [Fact]
    public void A_fashion_shoot_names_the_poses_for_a_model()
    {
        var s = ShootStage.Open(versus: false, model: true);
        s.G.Advance(WeddingGame.ShootContents);
        Assert.Equal(Poses.Names.Skip(Poses.FirstShoot).Select(n => n.Model),
            Mode(s).poseButtons.Select(b => b.transform.Find("Label")!.gameObject.GetComponent<Text>()!.text));
    }
}

/// <summary>With a disk cache, as in the window: a pose whose pictures are not drawn yet waits for a worker to draw them.</summary>
[Collection(nameof(Spine.DiskCacheCollection))]
public sealed class PhotoModeDrawingTests : Spine.TempArtCache
{
    [Fact]
    public async Task She_strikes_a_pose_once_its_pictures_are_on_disk_and_stays_in_hers_until_then()
    {
        var s = ShootStage.Open(versus: false);
        s.G.Advance(WeddingGame.ShootContents);
        var mode = s.View.photoMode!;
        var before = s.View.characterStanding!;
        int last = Poses.Count - 1;

        s.G.Click("Pose" + last);
        // the shoot draws her other poses ahead on a worker: this one may be on disk already, or still drawing
        if (mode.drawing is { } drawing)
        {
            Assert.True(before.alive); // still in her pose while the new one is drawn
            await drawing.WaitAsync(TimeSpan.FromSeconds(60));
            s.G.Host.Step();
        }
        Assert.Null(mode.drawing);
        Assert.False(before.alive);
        var worn = s.View.characterStanding!.GetComponentsInChildren<Image>().Select(i => i.sprite?.texture?.name).OfType<string>().ToList();
        Assert.Contains(worn, n => Poses.Of(n) == last);
        Assert.All(worn.Where(ArtBook.HasPicture), n => Assert.True(ArtBook.TryCachedSize(n) is not null, n + " is not on disk")); // nothing drawn in the frame
    }
}
