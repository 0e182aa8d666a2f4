namespace AisleRunway.Platform.Tests.Hosts;

/// <summary>The window host's Windows conventions, tested as pure rules on any system.</summary>
public class WindowsHostTests
{
    // Segoe UI wherever it is (the user's own fonts folder too) before Arial anywhere, then Tahoma.
    [Theory]
    [InlineData(new[] { "C:/Windows/Fonts/arial.ttf", "C:/Windows/Fonts/segoeui.ttf" }, "C:/Windows/Fonts/segoeui.ttf")]
    [InlineData(new[] { "C:/Windows/Fonts/arial.ttf", "C:/Users/p/Fonts/segoeui.ttf" }, "C:/Users/p/Fonts/segoeui.ttf")]
    [InlineData(new[] { "C:/Windows/Fonts/tahoma.ttf" }, "C:/Windows/Fonts/tahoma.ttf")]
    [InlineData(new string[0], null)]
    public void The_label_face_is_the_first_preferred_font_in_any_folder(string[] present, string? expected)
    {
        var files = present.ToHashSet();
        string[] folders = ["C:/Windows/Fonts", "", "C:/Users/p/Fonts"];
        string? found = FontFiles.InFolders(folders, ["segoeui.ttf", "arial.ttf", "tahoma.ttf"], f => files.Contains(f.Replace('\\', '/')));
        Assert.Equal(expected, found?.Replace('\\', '/'));
    }

    // Windows' key messages become the window system's key numbers the host acts on; a held key's
    // repeats and the keys the game ignores are dropped.
    [Theory]
    [InlineData(0x1B, 0x00010001, 256)] // Escape
    [InlineData(0x0D, 0x001C0001, 257)] // Enter
    [InlineData(0x0D, 0x011C0001, 335)] // the keypad's Enter: the extended-key bit
    [InlineData(0x20, 0x00390001, 32)] // Space
    [InlineData(0x08, 0x000E0001, 259)] // Backspace
    [InlineData(0x5A, 0x002C0001, 90)] // Z
    [InlineData(0x59, 0x00150001, 89)] // Y
    [InlineData(0x7A, 0x00570001, 300)] // F11
    [InlineData(0x5A, 0x402C0001, -1)] // Z held: a repeat
    [InlineData(0x41, 0x001E0001, -1)] // A: not a key the game reads
    public void A_key_message_becomes_the_key_it_names(int virtualKey, long lParam, int key) =>
        Assert.Equal(key, WindowsMessages.KeyOf((nuint)virtualKey, (nint)lParam));

    // A button message's position is the client area's x and y, each a signed 16-bit half of lParam.
    [Theory]
    [InlineData(0x00C80064, 100, 200)]
    [InlineData(unchecked((int)0xFFF6FFFB), -5, -10)]
    public void A_button_message_says_where_the_pointer_was(int lParam, float x, float y) =>
        Assert.Equal(new System.Numerics.Vector2(x, y), WindowsMessages.PointOf(lParam));
}
