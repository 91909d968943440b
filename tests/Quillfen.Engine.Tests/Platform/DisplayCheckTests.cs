/*
 * Checks when DisplayCheck.Problem reports that no window can be opened, and with what message.
 * The environment lookup and the question to the X server are passed in as functions, so the
 * result does not depend on the machine running the tests.
 */
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// A Wayland display alone is not enough, and a missing X library is not reported as a problem.
    /// </summary>
    [Theory]
    [InlineData(null, null, DisplayCheck.XAnswer.Usable, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData("", "", DisplayCheck.XAnswer.Usable, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(null, "wayland-0", DisplayCheck.XAnswer.Usable, "DISPLAY is not set; the window needs X11")]
    [InlineData(":0", "wayland-0", DisplayCheck.XAnswer.Usable, null)]
    [InlineData(":0", null, DisplayCheck.XAnswer.Usable, null)]
    [InlineData(":4711", null, DisplayCheck.XAnswer.CannotOpen, "the X display \":4711\" cannot be opened")]
    [InlineData(":1", "wayland-1", DisplayCheck.XAnswer.NoGlx, "has no OpenGL")]
    [InlineData(":2", null, DisplayCheck.XAnswer.TooFewColours, "no screen of 16 or 24 bits")]
    [InlineData(":3", null, DisplayCheck.XAnswer.NoXLibrary, null)]
    public void TheWindowIsOpenedOnlyWhereTheEnvironmentAndTheXServerAllowIt(string? display, string? wayland, DisplayCheck.XAnswer answer, string? problem)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var asked = new List<string>();

        string? found = DisplayCheck.Problem(name => environment.GetValueOrDefault(name), name =>
        {
            asked.Add(name);
            return answer;
        });

        if (problem == null) Assert.Null(found);
        else Assert.Contains(problem, found);
        // The server is asked exactly once, with the display's name, and not at all when DISPLAY
        // is null or empty; the answer in those rows plays no part.
        Assert.Equal(string.IsNullOrEmpty(display) ? [] : [display], asked);
    }
}
