/*
 * Checks when ShaderCacheCheck reports a problem with the graphics driver's shader cache folder.
 * Each case supplies environment values and a free space figure through delegates, so neither the
 * real environment nor a full disk is needed; only the folder is real.
 */
namespace AisleRunway.Platform.Tests.Hosts;

public class ShaderCacheCheckTests
{
    /// <summary>
    /// {dir} stands for a temporary folder that exists only once the test runs. 10L &lt;&lt; 20 is
    /// 10 MiB, reported as 10 MB.
    /// </summary>
    public static TheoryData<string, string?, string?, long, string?> Cases => new()
    {
        // what, XDG_CACHE_HOME, MESA_SHADER_CACHE_DIR, free bytes, a word of the problem (null: the cache stays)
        { "room enough", "{dir}", null, 1L << 30, null },
        { "a full disk", "{dir}", null, 0, "0 MB free" },
        { "a nearly full disk", "{dir}", null, 10L << 20, "10 MB free" },
        { "the player's own folder, full", "/nowhere-else", "{dir}/mesa", 0, "0 MB free" },
        { "a file where the folder belongs", "{dir}/file", null, 1L << 30, "is a file, where the shader cache folder" },
    };

    [Theory, MemberData(nameof(Cases))]
    public void The_drivers_cache_is_turned_off_only_where_its_disk_cannot_take_it(string what, string? xdg, string? mesa, long free, string? word)
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = Directory.CreateTempSubdirectory("shader-cache-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "file"), "");
            var env = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = xdg?.Replace("{dir}", dir), ["MESA_SHADER_CACHE_DIR"] = mesa?.Replace("{dir}", dir) };
            var problem = ShaderCacheCheck.Problem(k => env.GetValueOrDefault(k), "/home/p", _ => free);
            if (word is null) Assert.True(problem is null, what);
            else Assert.Contains(word, problem);
            // Even "false" counts as a decision: with the variable present, the rows that had a
            // problem must now give null.
            env["MESA_SHADER_CACHE_DISABLE"] = "false";
            Assert.Null(ShaderCacheCheck.Problem(k => env.GetValueOrDefault(k), "/home/p", _ => free)); // the player decided
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
