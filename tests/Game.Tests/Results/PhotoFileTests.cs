/*
 * Checks where photos are kept, how their files are named, and that the shoot carries on when a
 * photo is lost. The first tests call PhotoFiles directly, handing it a lookup function in place
 * of environment variables and a temporary directory as home. The last two open a whole shoot
 * through ShootStage, set up a failing folder or camera before the camera button is pressed, and
 * then read the notice that appears. Each test makes its own files under the temporary path and
 * deletes them in a finally block, so a failed assertion still cleans up.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Results;

/// <summary>Where photos are kept, and a game that goes on when they cannot be.</summary>
public class PhotoFileTests
{
    /// <summary>
    /// The {home} mark is filled in at run time, because the temporary home has no fixed path. An
    /// empty variable counts as unset: the third row passes "" and still gets /data/photos from the
    /// list.
    /// </summary>
    [Theory]
    [InlineData("/srv/pics", null, "/srv/pics")]                                    // the environment wins
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "{home}/Bilder")]        // then the desktop's folder list
    [InlineData("", "# a comment\nXDG_PICTURES_DIR=\"/data/photos\"\n", "/data/photos")]
    [InlineData(null, "XDG_PICTURES_DIR=\"relative/dir\"", "{home}/Pictures")]      // a relative entry names nothing
    [InlineData(null, null, "{home}/Pictures")]
    [InlineData("~/Shots", null, "{home}/Shots")]
    public void The_pictures_folder_comes_from_the_environment_then_user_dirs_then_home(string? env, string? userDirs, string expected)
    {
        string home = Directory.CreateTempSubdirectory("photos-home").FullName;
        try
        {
            // With no list given, .config is not made either, so those rows also cover a home
            // without that directory.
            if (userDirs is not null)
            {
                Directory.CreateDirectory(Path.Combine(home, ".config"));
                File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), userDirs);
            }
            string? Env(string name) => name switch { "HOME" => home, "XDG_PICTURES_DIR" => env, _ => null };
            Assert.Equal(expected.Replace("{home}", home), PhotoFiles.PicturesFolder(Env));
            // The photo folder is the pictures folder plus one fixed subfolder, whichever source
            // named the former.
            Assert.Equal(Path.Combine(expected.Replace("{home}", home), "Aisle & Runway"), PhotoFiles.PhotoFolder(Env));
        }
        finally { Directory.Delete(home, true); }
    }

    [Fact]
    public async Task A_FIFO_as_the_desktops_folder_list_is_passed_over_without_blocking()
    {
        // On other systems the test returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        string home = Directory.CreateTempSubdirectory("photos-home").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(home, ".config"));
            // Opening a FIFO for reading normally blocks until something opens it for writing, and
            // nothing here does. Waiting for mkfifo to exit makes sure the FIFO exists before the
            // lookup starts.
            using (var p = System.Diagnostics.Process.Start("mkfifo", Path.Combine(home, ".config", "user-dirs.dirs"))) await p.WaitForExitAsync();
            string? Env(string name) => name == "HOME" ? home : null;
            // The lookup runs as a task of its own, so a blocked read fails the next assertion
            // after ten seconds instead of hanging the test run.
            var folder = Task.Run(() => PhotoFiles.PicturesFolder(Env));
            Assert.True(await Task.WhenAny(folder, Task.Delay(TimeSpan.FromSeconds(10))) == folder, "reading a FIFO blocked");
            Assert.Equal(Path.Combine(home, "Pictures"), await folder);
        }
        finally { Directory.Delete(home, true); }
    }

    [Fact]
    public void Photos_taken_in_one_second_keep_both_under_date_and_time_names()
    {
        string pictures = Directory.CreateTempSubdirectory("photos").FullName;
        try
        {
            string? Env(string name) => name == "XDG_PICTURES_DIR" ? pictures : null;
            // One fixed time for both saves forces the name clash; its single digits also show the
            // zero padding, 4:05:06 becoming 04-05-06.
            var when = new DateTime(2026, 12, 25, 4, 5, 6);
            var first = PhotoFiles.Save(FakePhotoCamera.Png, when, Env);
            var second = PhotoFiles.Save(FakePhotoCamera.Png, when, Env);
            Assert.Equal(Path.Combine(pictures, "Aisle & Runway", "Aisle & Runway 2026-12-25 04-05-06.png"), first);
            Assert.Equal(Path.Combine(pictures, "Aisle & Runway", "Aisle & Runway 2026-12-25 04-05-06 (2).png"), second);
            Assert.Equal(FakePhotoCamera.Png, File.ReadAllBytes(second));
        }
        finally { Directory.Delete(pictures, true); }
    }

    [Theory]
    [InlineData(false)] // the folder cannot be made: a file stands where it should be
    [InlineData(true)]  // the camera itself fails
    public void A_photo_that_cannot_be_kept_gives_a_notice_and_a_log_line_and_the_game_goes_on(bool cameraFails)
    {
        // Starting from no cash makes the 500 checked below the pay for this shoot alone.
        var s = ShootStage.Open(versus: false, g => g.Cash = 0);
        string blocker = Path.Combine(Path.GetTempPath(), "photos-blocked-" + Guid.NewGuid().ToString("N"));
        // No directory can be created beneath a regular file, whatever rights the user running the
        // test has, which makes this failure dependable.
        File.WriteAllText(blocker, "not a folder");
        try
        {
            PhotoFiles.UseEnvironment(s.G.World, name => name == "XDG_PICTURES_DIR" ? blocker : null);
            // The blocked folder stays set in this case too, so the notice must report the
            // camera's failure and not the folder's.
            if (cameraFails) ((FakePhotoCamera)s.G.World.Services.Photos!).FailWith = "no graphics";
            s.G.Advance(WeddingGame.ShootContents);
            s.G.Click("cameraButton");
            s.G.Step();

            var shown = Notice.Of(s.G.World).Showing!;
            // The + binds tighter than the ?:, so the folder's path belongs to the second message
            // only.
            Assert.StartsWith(cameraFails ? "The photo could not be taken" : "The photo could not be saved in " + Path.Combine(blocker, "Aisle & Runway"), shown);
            Assert.True(s.G.Log.Contains(LogLevel.Error, "photo: could not"));
            // The player is paid even though no photo was kept.
            Assert.Equal(500, s.G.Cash);
            s.G.Advance(PhotoShootScreen.ResultCardDelay);
            s.G.Click("ContinueButton");
            Assert.Equal("SELECTIONVIEW", s.G.Running.name);
        }
        finally { File.Delete(blocker); }
    }

    [Theory]
    [InlineData(null)]       // saved: the notice names the file, three lines of it
    [InlineData("folder")]   // the folder cannot be made
    [InlineData("camera")]   // the camera fails
    public void The_notice_about_the_photo_stands_clear_of_the_result_card_and_above_the_banner(string? failure)
    {
        var s = ShootStage.Open(versus: false);
        string blocker = Path.Combine(Path.GetTempPath(), "photos-blocked-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "not a folder");
        try
        {
            if (failure == "folder") PhotoFiles.UseEnvironment(s.G.World, name => name == "XDG_PICTURES_DIR" ? blocker : null);
            if (failure == "camera") ((FakePhotoCamera)s.G.World.Services.Photos!).FailWith = "no graphics";
            s.G.Advance(WeddingGame.ShootContents);
            s.G.Click("cameraButton");
            s.G.Step();
            s.G.Advance(PhotoShootScreen.ResultCardDelay);

            var notice = Notice.Of(s.G.World);
            Assert.NotNull(notice.Showing);
            var card = Box(s.G.Host.Find(ResultCard.PanelName).transform.Find("Panel")!);
            var note = Box(notice.card.transform);
            // y grows upwards, so Y is a box's bottom edge and W its top. The notice must end at
            // or below the card's bottom, or begin at or above its top; touching edges pass.
            Assert.True(note.W <= card.Y || note.Y >= card.W,
                $"the notice ({note.Y:0}..{note.W:0}) lies on the result card ({card.Y:0}..{card.W:0})");
            // The canvas has its origin in the middle, so half its height is the top edge, which
            // the card must not pass.
            Assert.True(note.Y >= UiKit.BannerTop && card.W <= Camera.CanvasHeight / 2f, $"notice {note.Y:0}..{note.W:0}, card {card.Y:0}..{card.W:0}");
            s.G.Click("ContinueButton");
            Assert.Equal("SELECTIONVIEW", s.G.Running.name);
        }
        finally { File.Delete(blocker); }
    }

    /// <summary>x0, y0, x1, y1 on the canvas.</summary>
    private static System.Numerics.Vector4 Box(Transform t)
    {
        // Taking the least and greatest of the four corners on each axis gives the box without
        // relying on the order in which the corners are filled in.
        var c = new System.Numerics.Vector3[4];
        t.GetWorldCorners(c);
        return new(c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }
}
