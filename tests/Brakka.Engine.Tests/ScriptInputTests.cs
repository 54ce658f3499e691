/*
 * Feeds the script driver faulty or borderline lines and checks the exit status, the error text
 * and how many frames ran. Each case goes through Run, which plays one script in a new world
 * without a window. A refused line gives status 2 and an accepted one status 0.
 */
using Brakka.Engine.Script;

namespace Brakka.Engine.Tests;

/// <summary>Script lines that are not valid stop the script with a short, clear message.</summary>
public class ScriptInputTests
{
    /// <summary>
    /// Normal output is thrown away; only the errors matter here. The frame count is read before
    /// the world is disposed.
    /// </summary>
    static (int Status, string Errors, long Frames) Run(string script)
    {
        using var world = TestWorld.Create();
        var errors = new StringWriter();
        int status = new ScriptDriver(world, new HeadlessRunner(world), new StringWriter(), errors).Run(new StringReader(script));
        return (status, errors.ToString(), world.Time.FrameCount);
    }

    [Theory]
    [InlineData("click 321 10", "outside the screen")]
    [InlineData("click -0.5 10", "outside the screen")]
    [InlineData("click 10 569.5", "outside the screen")]
    [InlineData("click 10 -1", "outside the screen")]
    [InlineData("click 1e9 1", "outside the screen")]
    public void A_click_outside_the_design_screen_is_refused(string line, string message)
    {
        var (status, errors, frames) = Run(line + "\n");
        Assert.Equal(2, status);
        Assert.Contains(message, errors);
        // No frame ran, so the line was refused before any press reached the game.
        Assert.Equal(0, frames);
    }

    [Theory]
    [InlineData("click 0 0")]
    [InlineData("click 320 569")]
    public void A_click_on_the_edge_of_the_screen_is_a_click(string line)
    {
        var (status, _, frames) = Run(line + "\n");
        Assert.Equal(0, status);
        Assert.Equal(1, frames);
    }

    [Theory]
    [InlineData("")]                      // an unknown command
    [InlineData("frames ")]               // a bad count
    [InlineData("key ")]                  // an unknown key
    [InlineData("tap ")]                  // nothing of that name
    public void An_error_quotes_no_more_than_the_first_200_characters_of_a_huge_line(string command)
    {
        string huge = new string('z', 10_000_000);
        var (status, errors, _) = Run(command + huge + "\n");
        Assert.Equal(2, status);
        // The quote starts at the part that is wrong, cut to 200 characters and closed with an
        // ellipsis; in "frames zzz…" that is the count, not the command.
        Assert.Contains("\"" + new string('z', 200) + "…\"", errors);
        Assert.True(errors.Length < 400, $"{errors.Length} characters of error");
    }
}
