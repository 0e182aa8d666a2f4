using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Results;

/// <summary>Where photos are kept, and a game that goes on when they cannot be.</summary>
public class PhotoFileTests
{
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
            if (userDirs is not null)
            {
                Directory.CreateDirectory(Path.Combine(home, ".config"));
                File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), userDirs);
            }
            string? Env(string name) => name switch { "HOME" => home, "XDG_PICTURES_DIR" => env, _ => null };
            Assert.Equal(expected.Replace("{home}", home), PhotoFiles.PicturesFolder(Env));
            Assert.Equal(Path.Combine(expected.Replace("{home}", home), "Aisle & Runway"), PhotoFiles.PhotoFolder(Env));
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
        var s = ShootStage.Open(versus: false, g => g.Cash = 0);
        string blocker = Path.Combine(Path.GetTempPath(), "photos-blocked-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "not a folder");
        try
        {
            PhotoFiles.UseEnvironment(s.G.World, name => name == "XDG_PICTURES_DIR" ? blocker : null);
            if (cameraFails) ((FakePhotoCamera)s.G.World.Services.Photos!).FailWith = "no graphics";
            s.G.Advance(WeddingGame.ShootContents);
            s.G.Click("cameraButton");
            s.G.Step();

            var shown = Notice.Of(s.G.World).Showing!;
            Assert.StartsWith(cameraFails ? "The photo could not be taken" : "The photo could not be saved in " + Path.Combine(blocker, "Aisle & Runway"), shown);
            Assert.True(s.G.Log.Contains(LogLevel.Error, "photo: could not"));
            Assert.Equal(500, s.G.Cash);
            s.G.Advance(PhotoShootScreen.ResultCardDelay);
            s.G.Click("ContinueButton");
            Assert.Equal("SELECTIONVIEW", s.G.Running.name);
        }
        finally { File.Delete(blocker); }
    }
}
