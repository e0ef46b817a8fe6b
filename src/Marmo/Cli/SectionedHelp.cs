using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace Marmo.Cli;

/// <summary>
/// The help with the player's options first (the ones the usual help lists) and the developers' options
/// (headless runs, benchmarks, demonstration scenes, test aids) after them under a heading of their own.
/// </summary>
internal sealed class SectionedHelp : SynchronousCommandLineAction
{
    public const string DEVELOPER_HEADING = "Developer options (headless runs, tests, benchmarks, demonstrations):";

    private readonly HelpAction _playerHelp;
    private readonly IReadOnlyList<Option> _developerOptions;

    private SectionedHelp(HelpAction playerHelp, IReadOnlyList<Option> developerOptions)
    {
        _playerHelp = playerHelp;
        _developerOptions = developerOptions;
    }

    public override bool ClearsParseErrors => true;

    /// <summary>
    /// Hides the developers' options from the usual help and has the help option list them after it; one
    /// hidden already (an option this build leaves to another tool) stays out of both.
    /// </summary>
    public static void Install(RootCommand root, IReadOnlyList<Option> developerOptions)
    {
        var listed = developerOptions.Where(static option => !option.Hidden).ToList();
        foreach (var option in listed) option.Hidden = true;
        var help = root.Options.OfType<HelpOption>().Single();
        help.Action = new SectionedHelp(help.Action as HelpAction ?? new HelpAction(), listed);
    }

    public override int Invoke(ParseResult parseResult)
    {
        _playerHelp.Invoke(parseResult);
        var output = parseResult.InvocationConfiguration.Output;
        var names = _developerOptions.Select(Usage).ToList();
        var width = names.Max(name => name.Length) + 2;
        output.WriteLine(DEVELOPER_HEADING);
        for (var i = 0; i < names.Count; i++) output.WriteLine("  " + names[i].PadRight(width) + _developerOptions[i].Description);
        output.WriteLine();
        return 0;
    }

    private static string Usage(Option option) =>
        option.ValueType == typeof(bool) ? option.Name : $"{option.Name} <{option.HelpName ?? option.Name.TrimStart('-')}>";
}
