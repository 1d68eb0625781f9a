using MechRaid.Desktop;

namespace MechRaid.Tests.Desktop;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false, "No display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset)")]
    [InlineData("", "", false, "No display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset)")]
    [InlineData(":4242", null, false, "No display to open a window on: the X server of DISPLAY=:4242 cannot be reached")]
    [InlineData(":0", null, true, null)]
    [InlineData(null, "wayland-0", false, null)]
    public void A_window_is_opened_only_on_a_display_that_answers(string? display, string? wayland, bool answers, string? expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var tried = new List<string>();

        var problem = DisplayCheck.Problem(env.GetValueOrDefault, name =>
        {
            tried.Add(name);
            return answers;
        });

        if (expected is null) Assert.Null(problem);
        else Assert.StartsWith(expected, problem);
        Assert.Equal(string.IsNullOrEmpty(display) || wayland is not null ? Array.Empty<string>() : new[] { display }, tried);
    }

    [Fact]
    public void An_x_server_that_does_not_exist_is_reported_unreachable_without_crashing() =>
        Assert.False(DisplayCheck.CanOpenX(":4242"));
}
