/*
 * Declares the game's options and its pack and pictures commands, then parses the arguments and
 * runs what they ask for. Run answers a parse error itself; otherwise it invokes the chosen
 * action, whose result is the exit code. The root action turns the parse into DesktopOptions
 * through Read and hands them to the play callback, while the commands call their own classes.
 * Each option field is also the key its value is read back by, so the same object must be both
 * added to a command and passed to GetValue.
 */
using System.CommandLine;
using System.CommandLine.Invocation;

namespace Fenzo.Desktop.Launch;

/// <summary>
/// The game's command line. An option is one field here and one argument in <see cref="Read"/>; a command such as a
/// packer is added to <see cref="Root"/> with its own action.
/// </summary>
internal sealed class DesktopCommandLine
{
    /// <summary>
    /// Null when not given; Read picks the default, since that depends on whether the integration
    /// tests are asked for.
    /// </summary>
    private readonly Option<string?> dataFolder = new("--data-dir")
    {
        Description = "Folder for saves, preferences and the log [default: the system's per-user data folder]",
        HelpName = "DIR",
    };

    private readonly Option<WindowSize> size = new("--size")
    {
        Description = "Window size in points, as WIDTHxHEIGHT",
        HelpName = "WxH",
        DefaultValueFactory = _ => WindowSize.Default,
        CustomParser = static result =>
        {
            if (WindowSize.TryParse(result.Tokens[0].Value, out var parsed, out string? error))
                return parsed;
            // An added error fails the whole parse, so Run stops before the default returned below
            // could be used.
            result.AddError(error!);
            return default;
        },
    };

    private readonly Option<bool> raster = new("--raster")
    {
        Description = "Draw on the processor, without OpenGL",
    };

    private readonly Option<Uri?> contentUrl = new("--content-url")
    {
        Description = "Content server to download bundles from (https, or http on this machine only) [default: none, " +
                      "the game uses what ships with it and touches no network]",
        HelpName = "URL",
        CustomParser = static result =>
        {
            string text = result.Tokens[0].Value;
            // The text must be an absolute address and also one that ContentHttp allows.
            if (Uri.TryCreate(text, UriKind.Absolute, out var url) && ContentHttp.IsAllowed(url, out _))
                return url;
            // Asked again only for the reason. For text such as "content", which is not absolute,
            // url is null here and the reason comes from the same check.
            ContentHttp.IsAllowed(url, out string? why);
            result.AddError($"'{text}' cannot serve content: {why}");
            return null;
        },
    };

    private readonly Option<Uri?> configUrl = new("--config-url")
    {
        Description = "Web address of the remote configuration, one JSON document per environment [default: the documents that ship with the game]",
        HelpName = "URL",
        CustomParser = static result =>
        {
            if (Vastrel.RemoteConfig.RemoteConfigUrl.TryParse(result.Tokens[0].Value, out var url, out string? error))
                return url;
            result.AddError(error!);
            return null;
        },
    };

    /// <summary>
    /// Also changes the default data folder, see Read.
    /// </summary>
    private readonly Option<bool> integrationTests = new("--integration-tests")
    {
        Description = "Play the integration tests in a throw-away data folder, print the results and exit with 1 if " +
                      "one fails",
    };

    private readonly Argument<string> packFolder = new("OUTDIR")
    {
        Description = "Folder to write the bundles and catalogue.json to",
    };

    private readonly Option<string?> packFrom = new("--from")
    {
        Description = "Content folder to pack [default: the game's content folder]",
        HelpName = "DIR",
    };

    /// <summary>
    /// Shares its name with packFrom but belongs to another command. They are separate objects, so
    /// each action must read its own.
    /// </summary>
    private readonly Option<string?> picturesFrom = new("--from")
    {
        Description = "Content folder whose SVG files to prepare [default: the game's content folder]",
        HelpName = "DIR",
    };

    private readonly Func<string, string?> environment;

    /// <summary>
    /// The number play returns becomes the exit code. Without an environment the process's own
    /// variables are used.
    /// </summary>
    public DesktopCommandLine(Func<DesktopOptions, int> play, Func<string, string?>? environment = null)
    {
        this.environment = environment ?? Environment.GetEnvironmentVariable;
        var pack = new Command("pack", "Write the content as bundles and a catalogue for any static web server to serve")
        {
            packFolder,
            packFrom,
        };
        // The writers come from the invocation, so the output lands on those given to Run.
        pack.SetAction(result => PackCommand.Run(result.GetValue(packFolder)!, result.GetValue(packFrom),
            result.InvocationConfiguration.Output, result.InvocationConfiguration.Error));
        var pictures = new Command("pictures",
            "Prepare the pictures of the content's SVG files beside the content folder, so that the game need not read SVG")
        {
            picturesFrom,
        };
        pictures.SetAction(result => PicturesCommand.Run(result.GetValue(picturesFrom),
            result.InvocationConfiguration.Output, result.InvocationConfiguration.Error));
        Root = new RootCommand("Fenzo, a tile puzzle game: guide a fennec in a hover pod across a space station.")
        {
            dataFolder,
            size,
            raster,
            contentUrl,
            integrationTests,
            pack,
            pictures,
            configUrl,
        };
        // Read runs only when the game itself is started, so pack and pictures never pick a data
        // folder.
        Root.SetAction(result => play(Read(result)));
        // The stock version answer reads whichever assembly started the process, which is not always the game.
        foreach (var option in Root.Options.OfType<VersionOption>())
            option.Action = new PrintVersion();
    }

    public RootCommand Root { get; }

    /// <summary>The run of the game that a parse of the root command asks for.</summary>
    internal DesktopOptions Read(ParseResult result)
    {
        bool tests = result.GetValue(integrationTests);
        // A folder named by the user wins, even for a test run. Otherwise tests get a throw-away
        // folder and a normal run the per-user one; the fallback is worked out only when needed.
        return new(
            result.GetValue(dataFolder) ?? (tests ? IntegrationTestRun.ThrowAwayFolder() : DataFolder.Default(environment)),
            result.GetValue(size),
            result.GetValue(raster),
            result.GetValue(contentUrl),
            result.GetValue(configUrl),
            tests);
    }

    /// <summary>Parses and runs; a mistake on the command line is one line on the error writer and exit code 2.</summary>
    public int Run(string[] args, TextWriter output, TextWriter error)
    {
        var result = Root.Parse(args);
        // The library chooses this action when the parse has errors, so there is a first one to
        // print. Any further errors are left out to keep to one line.
        if (result.Action is ParseErrorAction)
        {
            // The full stop is trimmed because the hint follows: "Bad size." becomes "Fenzo: Bad
            // size (see Fenzo --help)".
            error.WriteLine($"Fenzo: {result.Errors[0].Message.TrimEnd('.')} (see Fenzo --help)");
            return 2;
        }
        // With the library's handler off, an exception thrown by an action passes through Run to
        // its caller.
        return result.Invoke(new InvocationConfiguration
        {
            Output = output,
            Error = error,
            // Failures are reported by the caller as one line; signals are the game's own to handle.
            EnableDefaultExceptionHandler = false,
            ProcessTerminationTimeout = null,
        });
    }

    /// <summary>
    /// Put in place of the action of the root's version option; it prints the game's own version to
    /// the invocation's writer.
    /// </summary>
    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine(DesktopGame.Version);
            return 0;
        }
    }
}
