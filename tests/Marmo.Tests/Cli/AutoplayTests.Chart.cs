/*
 * Runs long automatic plays through GameRunner and checks their printed report, the chart file and
 * the saves left in the data folder. The later tests turn to the command line and check which
 * combinations of hours, chart and players it accepts. Options builds the settings for a run and
 * Money reads the income back out of a summary line, so the plays are judged by what they print.
 */
using System.Text.RegularExpressions;
using Marmo.Charts;
using Marmo.Cli;
using Marmo.Game.Autoplay;

namespace Marmo.Tests.Cli;

/// <summary>Long plays of player profiles and their progression chart.</summary>
public sealed partial class AutoplayTests
{
    [Fact]
    public void Two_players_play_side_by_side_from_copies_of_the_save_and_the_chart_is_a_png()
    {
        // The ending of the file name picks the format: .png here, .svg in the next test.
        var chart = Path.Combine(_data.FullName, "progress.png");
        var output = new StringWriter();
        // A fixed seed: without one the two games' luck (strikes, visitors) is drawn afresh, and what the
        // tests before this one drew decides it; eight seeds tried all give the active player over a
        // fifth more income.
        RandomSource.Seed(5);

        var code = GameRunner.Run(Options(0.2, chart, [PlayerProfile.Idle, PlayerProfile.Active]), output);

        // The report holds a heading and a closing summary for each player, then one line on the
        // chart. The idle player's summary is therefore just above the active heading, and the
        // active one's is second from the end.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(0, code);
        Assert.Equal("player idle:", lines[0]);
        var active = Array.IndexOf(lines, "player active:");
        // IndexOf gives -1 for a missing heading; being above 0 also makes the line before it
        // readable.
        Assert.True(active > 0, output.ToString());
        Assert.StartsWith("Long play: 0.2 hours", lines[active - 1], StringComparison.Ordinal);
        Assert.StartsWith("Long play: 0.2 hours", lines[^2], StringComparison.Ordinal);
        Assert.Equal($"Chart of 2 long plays saved to {chart}", lines[^1]);
        // The first four bytes of the PNG signature, so the content is an image of that kind and
        // not merely named so.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(chart)[..4]);
        // The taps earn money: the active player ends ahead, and the player's own folder holds no save of theirs.
        Assert.True(Money(lines[^2]) > Money(lines[active - 1]), output.ToString());
        Assert.False(File.Exists(Path.Combine(_data.FullName, SaveSystem.FILE_GAME_DATA)));
    }

    [Fact]
    public void One_player_plays_on_the_data_folder_and_the_chart_can_be_an_svg()
    {
        var chart = Path.Combine(_data.FullName, "progress.svg");
        var output = new StringWriter();

        // Without a list of players the simple player plays, straight on the data folder, so its
        // save is found there at the end.
        var code = GameRunner.Run(Options(0.05, chart, null), output);

        Assert.Equal(0, code);
        var svg = File.ReadAllText(chart);
        Assert.Contains("<svg", svg, StringComparison.Ordinal);
        Assert.Contains("Statues completed: simple player", svg, StringComparison.Ordinal);
        // Every text in the chart's own font, which it carries: a machine without fonts draws it too.
        Assert.True(Regex.Count(svg, "<text") > 50, "the chart has little text");
        // Equal counts mean that no text was left to a font of the machine. The check for more
        // than 50 texts keeps this from passing on an empty chart.
        Assert.Equal(Regex.Count(svg, "<text"), Regex.Count(svg, "font-family=\"DejaVu Sans\""));
        Assert.True(File.Exists(Path.Combine(_data.FullName, SaveSystem.FILE_GAME_DATA)));
    }

    [Fact]
    public void The_chart_carries_its_font_in_both_weights()
    {
        var font = new EmbeddedFont();

        using var regular = font.CreateTypeface(EmbeddedFont.Name, bold: false, italic: false);
        using var bold = font.CreateTypeface(EmbeddedFont.Name, bold: true, italic: false);

        Assert.NotNull(regular);
        Assert.NotNull(bold);
        Assert.Equal("DejaVu Sans", regular.FamilyName);
        Assert.True(bold.IsBold);
        // The characters that amounts and labels need; one missing from the font would leave a gap
        // in the chart.
        Assert.True(regular.ContainsGlyphs("$0123456789.KMBTh simulated"));
        // It answers for its own family name only and gives null for others.
        Assert.Null(font.CreateTypeface("Arial", bold: false, italic: false));
    }

    /// <summary>
    /// In order: an ending that is no chart format, an ending without a name, a chart without
    /// hours, an unknown player, a player named twice, an empty name after the comma, several
    /// players without hours, and a player without autoplay.
    /// </summary>
    [Theory]
    [InlineData("--headless", "--autoplay", "--hours", "1", "--chart", "out.jpg")]
    [InlineData("--headless", "--autoplay", "--hours", "1", "--chart", ".png")]
    [InlineData("--headless", "--autoplay", "--chart", "out.png")]
    [InlineData("--headless", "--autoplay", "--player", "nobody")]
    [InlineData("--headless", "--autoplay", "--hours", "1", "--player", "idle,idle")]
    [InlineData("--headless", "--autoplay", "--hours", "1", "--player", "idle,")]
    [InlineData("--headless", "--autoplay", "--player", "idle,active")]
    [InlineData("--headless", "--player", "idle")]
    public void Charts_and_players_are_refused_where_they_cannot_be(params string[] arguments) =>
        Assert.NotEmpty(CommandLine.Build().Parse(arguments).Errors);

    /// <summary>
    /// The ending may be in capitals, and a single player needs no hours; only a chart or several
    /// players do.
    /// </summary>
    [Theory]
    [InlineData("--headless", "--autoplay", "--hours", "1", "--chart", "OUT.SVG")]
    [InlineData("--headless", "--autoplay", "--player", "active")]
    [InlineData("--headless", "--autoplay", "--hours", "1", "--player", "simple,idle,active")]
    public void Charts_and_players_are_taken(params string[] arguments) =>
        Assert.Empty(CommandLine.Build().Parse(arguments).Errors);

    [Fact]
    public void A_refused_player_says_which_players_there_are()
    {
        var errors = new StringWriter();

        // Goes through Run and not just Parse, so that the exit code and the message the user
        // reads are checked too.
        var code = CommandLine.Run(["--headless", "--autoplay", "--player", "lazy"], errors);

        Assert.Equal(CommandLine.ExitRefused, code);
        Assert.StartsWith("--player 'lazy' is refused: it takes one of simple, idle, active", errors.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Frames stays null because the hours set the length of the play. The data folder is the
    /// test's own, so no real save is touched.
    /// </summary>
    private RunOptions Options(double hours, string chart, IReadOnlyList<PlayerProfile>? players) =>
        new(Headless: true, Frames: null, DataDir: _data.FullName, TimeScale: 1f, Autoplay: true, Hours: hours, Chart: chart, PlayerList: players);

    // "... money conserved: $50.00 + income $123.45 - spending ..." gives the income.
    private static double Money(string line) =>
        double.Parse(line.Split("+ income $")[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
}
