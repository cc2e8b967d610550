/*
 * Checks that the content error screen keeps its message readable and waits for a key before
 * quitting, and that Wrap breaks long lines.
 */
using Scrollbound.Engine;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Tests.Core;

public class ContentErrorScreenTests
{
    [Fact]
    public void The_error_screen_shows_the_message_and_any_key_quits()
    {
        using var host = new GameHost();
        const string message = "/maps/x.tmj: object 4 'Gate': unknown field 'sped' on <Gate>";
        ContentErrorScreen.Show(host, message);
        host.Tick(3);
        Assert.False(host.QuitRequested);
        var text = host.ActiveScene.Find("Message")!.GetComponent<UiText>()!;
        // Wrapping may put a line break inside the phrase, so breaks are turned back into spaces
        // first.
        Assert.Contains("unknown field 'sped'", text.PlainText.Replace("\n", " "));
        host.Input.TapKey(Key.Space);
        host.Tick(2);
        Assert.True(host.QuitRequested);
    }

    /// <summary>
    /// At width 9, "one two" fits with 7 but "three four" needs 10, so it splits. Without spaces a
    /// path breaks after a slash, and plain text is cut at the width: 5, 5, 2.
    /// </summary>
    [Theory]
    [InlineData("short line", 20, "short line")]
    [InlineData("one two three four", 9, "one two\nthree\nfour")]
    [InlineData("/a/long/path/file.tmj", 10, "/a/long/\npath/\nfile.tmj")]
    [InlineData("abcdefghijkl", 5, "abcde\nfghij\nkl")]
    public void Long_messages_wrap_at_spaces_then_slashes(string input, int width, string expected) =>
        Assert.Equal(expected, ContentErrorScreen.Wrap(input, width));
}
