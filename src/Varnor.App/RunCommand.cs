/*
 * Builds the "run" command, which turns the command line into a RunOptions record and hands it to
 * GameRunner.Run, whose result becomes the action's. The frame count, step and size arrive as
 * text, so the Parse helpers can check range as well as form and report both through Bad. Options
 * left out become null or an empty list, except --size, which has a default.
 */
using System.CommandLine;

namespace Varnor.App;

internal static class RunCommand
{
    public const string Name = "run";

    /// <summary>
    /// The upper limit for width and height alike; the error message quotes it too.
    /// </summary>
    private const int LargestSide = 16384;

    public static Command Create()
    {
        var folder = new Argument<string>("FOLDER") { Description = "A project, or a package that 'pack' wrote." };
        var headless = new Option<bool>("--headless") { Description = "No window, OpenGL or sound device." };
        var frames = new Option<string>("--frames") { HelpName = "N", Description = "Quit after N frames." };
        var step = new Option<string>("--step") { HelpName = "SECONDS", Description = "Advance the clocks by this much each frame, without waiting." };
        var size = new Option<string>("--size") { HelpName = "WxH", Description = "The window's size.", DefaultValueFactory = _ => "1334x750" };
        var screenshot = new Option<FileInfo>("--screenshot") { HelpName = "FILE", Description = "Save the last frame as PNG." };
        var data = new Option<DirectoryInfo>("--data") { HelpName = "DIR", Description = "The persistent folder (default: in the user's data folder)." };
        var set = new Option<string[]>("--set")
        {
            HelpName = "KEY=VALUE",
            Description = "Override varnor.json: main.<field>, download.<field>, sdk.<method>, reachability.",
        };

        var command = new Command(Name, "Run a project or a package.") { folder, headless, frames, step, size, screenshot, data, set };
        command.SetAction(parsed =>
        {
            // Checked before the game starts, so the clash costs no run.
            if (parsed.GetValue(headless) && parsed.GetValue(screenshot) is not null)
                throw Bad("a headless run draws nothing; leave out --headless or --screenshot");

            // An empty FOLDER means the working folder, since GetFullPath throws on an empty
            // string. A null Frames or Step means that the option was not given.
            return GameRunner.Run(new RunOptions
            {
                Folder = Path.GetFullPath(parsed.GetRequiredValue(folder) is { Length: > 0 } given ? given : "."),
                Headless = parsed.GetValue(headless),
                Frames = parsed.GetValue(frames) is { } count ? ParseFrames(count) : null,
                Step = parsed.GetValue(step) is { } seconds ? ParseStep(seconds) : null,
                Size = ParseSize(parsed.GetRequiredValue(size)),
                Screenshot = parsed.GetValue(screenshot)?.FullName,
                DataFolder = parsed.GetValue(data)?.FullName,
                Overrides = parsed.GetValue(set) ?? [],
            });
        });
        return command;
    }

    /// <summary>
    /// '12' gives 12; '0', '-3', '1.5' and numbers too large for an int are refused.
    /// </summary>
    private static int ParseFrames(string text) =>
        int.TryParse(text, out int count) && count > 0 ? count : throw Bad($"--frames takes a whole number above 0, not '{text}'");

    /// <summary>
    /// The range pattern also turns away NaN and infinity, which TryParse accepts.
    /// </summary>
    private static float ParseStep(string text) =>
        float.TryParse(text, out float seconds) && seconds is > 0 and <= 3600
            ? seconds
            : throw Bad($"--step takes seconds above 0 and up to 3600, such as 0.033, not '{text}'");

    /// <summary>
    /// The text must split into exactly two parts at a lower-case x: '1334x750' gives 1334 by 750,
    /// while '1334', '1x2x3' and '1334X750' are refused. Each side is then checked from 1 to
    /// LargestSide.
    /// </summary>
    private static Vector2Int ParseSize(string text) =>
        text.Split('x') is [var w, var h] && int.TryParse(w, out int width) && int.TryParse(h, out int height)
        && width is > 0 and <= LargestSide && height is > 0 and <= LargestSide
            ? new Vector2Int(width, height)
            : throw Bad($"--size takes a width and a height from 1 to {LargestSide}, such as 1334x750, not '{text}'");

    private static CommandException Bad(string message) => new(ExitCode.BadCommandLine, message);
}
