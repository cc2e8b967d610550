/*
 * Checks how the content folder is located, first by walking up from a start directory inside a
 * throwaway tree, then from wherever the tests themselves run.
 */
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Tests.Core;

public class ContentPathsTests
{
    [Theory]
    [InlineData("bin/Debug/net10.0", true, "content")]
    [InlineData("", true, "content")]
    [InlineData("bin", false, null)]   // a "content" folder without "data" is someone else's
    public void The_content_folder_is_found_from_the_executable_upward(string start, bool withData, string? found)
    {
        string root = Path.Combine(Path.GetTempPath(), "scrollbound-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "content", withData ? "data" : "levels"));
            Directory.CreateDirectory(Path.Combine(root, start));
            // "bin/Debug/net10.0" needs three steps up to reach root, while "" starts at root
            // itself, so the start directory has to be searched as well.
            string? result = ContentPaths.FindFrom(Path.Combine(root, start));
            Assert.Equal(found == null ? null : Path.Combine(root, found), result);
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    [Fact]
    public void The_repository_content_is_found_from_the_tests()
    {
        // Looking for a known file inside the result proves that the real data folder was found,
        // not just a folder of that name.
        Assert.True(File.Exists(Path.Combine(ContentPaths.Data(), "defaults.json")));
    }
}
