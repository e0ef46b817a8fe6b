using Marmo.Cli;
using ScottPlot.TickGenerators;

namespace Marmo.Charts;

/// <summary>
/// The progression chart of long plays: one column per player, six panels down each column over the
/// simulated hours: the money and the income per minute (on logarithmic axes in the game's money
/// format), the three upgrade levels, the statues completed with a mark at each completion, the renown
/// gained (logarithmic) with a mark at each new workshop, and the milestones reached.
/// Panels of one row share their limits, so that players side by side compare at a glance.
/// </summary>
internal sealed class ProgressChart : IProgressChart
{
    public const int PanelWidth = 900;
    public const int PanelHeight = 330;

    private static readonly string[] _rowTitles = ["Money", "Income per minute", "Upgrade levels", "Statues completed", "Renown and new workshops", "Milestones reached"];

    /// <summary>Whether a file name asks for a chart this class draws: .png or .svg.</summary>
    public bool IsChartFile(string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Draws the chart of <paramref name="plays"/> into <paramref name="path"/>, a PNG or an SVG file by its
    /// extension; <paramref name="money"/> writes an amount as the game shows it.
    /// </summary>
    public void Save(IReadOnlyList<ProgressSeries> plays, string path, Func<double, string> money)
    {
        ArgumentOutOfRangeException.ThrowIfZero(plays.Count);
        EmbeddedFont.Install();
        var width = PanelWidth * plays.Count;
        var height = PanelHeight * _rowTitles.Length;
        if (path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
        {
            using var stream = File.Create(path);
            // The canvas writes the document's end when it is disposed, before the stream is.
            using (var canvas = SKSvgCanvas.Create(new SKRect(0, 0, width, height), stream)) Draw(canvas, plays, money);
            return;
        }
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        Draw(surface.Canvas, plays, money);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        png.SaveTo(file);
    }

    private static void Draw(SKCanvas canvas, IReadOnlyList<ProgressSeries> plays, Func<double, string> money)
    {
        canvas.Clear(SKColors.White);
        var hours = Math.Max(plays.Max(static p => p.Samples.Count > 0 ? p.Samples[^1].Hours : 0.0), 1.0 / 60.0);
        var moneyTop = Log10(plays.Max(static p => p.Samples.Count > 0 ? p.Samples.Max(static s => s.Money) : 1.0));
        var incomeTop = Log10(plays.Max(static p => p.Samples.Count > 0 ? p.Samples.Max(static s => s.IncomePerMinute) : 1.0));
        var levelTop = plays.Max(static p => p.Samples.Count > 0 ? p.Samples.Max(static s => Math.Max(s.Speed, Math.Max(s.Earning, s.Workers))) : 1);
        var statuesTop = plays.Max(static p => p.CompletionHours.Count);
        var renownTop = Log10(plays.Max(static p => p.Samples.Count > 0 ? p.Samples.Max(static s => (double)s.RenownEarned) : 1.0));
        var milestonesTop = plays.Max(static p => p.Samples.Count > 0 ? p.Samples.Max(static s => s.Milestones) : 0);
        for (var column = 0; column < plays.Count; column++)
        {
            var play = plays[column];
            var xs = play.Samples.Select(static s => s.Hours).ToArray();
            using (var plot = Panel(play.Name, 0, hours))
            {
                Line(plot, xs, play.Samples.Select(static s => Log10(s.Money)).ToArray(), Colors.DarkGreen, "money");
                LogMoneyAxis(plot, moneyTop, money);
                Render(plot, canvas, column, 0);
            }
            using (var plot = Panel(play.Name, 1, hours))
            {
                // The first sample opens the first minute: it has no income of its own yet.
                Line(plot, xs.Skip(1).ToArray(), play.Samples.Skip(1).Select(static s => Log10(s.IncomePerMinute)).ToArray(), Colors.DarkOrange, "income per minute");
                LogMoneyAxis(plot, incomeTop, money);
                Render(plot, canvas, column, 1);
            }
            using (var plot = Panel(play.Name, 2, hours))
            {
                Line(plot, xs, play.Samples.Select(static s => (double)s.Speed).ToArray(), Colors.RoyalBlue, "speed");
                Line(plot, xs, play.Samples.Select(static s => (double)s.Earning).ToArray(), Colors.GoldenRod, "profit");
                Line(plot, xs, play.Samples.Select(static s => (double)s.Workers).ToArray(), Colors.FireBrick, "workers");
                plot.Axes.SetLimitsY(0, levelTop * 1.08 + 1);
                plot.YLabel("level");
                plot.ShowLegend(Alignment.UpperLeft);
                Render(plot, canvas, column, 2);
            }
            using (var plot = Panel(play.Name, 3, hours))
            {
                // The count steps up at each completion, marked where it happened.
                var counts = Enumerable.Range(1, play.CompletionHours.Count).Select(static n => (double)n).ToArray();
                var end = play.Samples.Count > 0 ? play.Samples[^1].Hours : 0.0;
                var steps = Line(plot, [0.0, .. play.CompletionHours, end], [0.0, .. counts, counts.Length], Colors.SlateGray, "statues completed");
                steps.ConnectStyle = ConnectStyle.StepHorizontal;
                Marks(plot, play.CompletionHours.ToArray(), counts, Colors.Purple, "a statue completed");
                plot.Axes.SetLimitsY(0, statuesTop * 1.08 + 1);
                plot.YLabel("statues");
                plot.ShowLegend(Alignment.UpperLeft);
                Render(plot, canvas, column, 3);
            }
            using (var plot = Panel(play.Name, 4, hours))
            {
                Line(plot, xs, play.Samples.Select(static s => Log10(s.RenownEarned)).ToArray(), Colors.Teal, "renown gained");
                // Each new workshop is marked on the renown line, at the sample that follows it.
                var opened = play.WorkshopHours.Select(h => Log10(RenownAt(play.Samples, h))).ToArray();
                Marks(plot, play.WorkshopHours.ToArray(), opened, Colors.Crimson, "a new workshop opened");
                LogAxis(plot, renownTop, static y => Math.Pow(10, Math.Round(y)).ToString("#,0", System.Globalization.CultureInfo.InvariantCulture));
                plot.YLabel("renown");
                plot.ShowLegend(Alignment.UpperLeft);
                Render(plot, canvas, column, 4);
            }
            using (var plot = Panel(play.Name, 5, hours))
            {
                var steps = Line(plot, xs, play.Samples.Select(static s => (double)s.Milestones).ToArray(), Colors.DarkViolet, "milestones reached");
                steps.ConnectStyle = ConnectStyle.StepHorizontal;
                plot.Axes.SetLimitsY(0, milestonesTop * 1.08 + 1);
                plot.YLabel("milestones");
                plot.ShowLegend(Alignment.UpperLeft);
                Render(plot, canvas, column, 5);
            }
        }
    }

    private static Plot Panel(string player, int row, double hours)
    {
        var plot = new Plot();
        // The legend takes no default font of its own: it too is in the chart's font.
        plot.Legend.FontName = EmbeddedFont.Name;
        plot.Title($"{_rowTitles[row]}: {player}");
        plot.XLabel("simulated hours");
        // A day's hours labelled one by one would run into each other: about a dozen labels at most.
        plot.Axes.Bottom.TickGenerator = new NumericAutomatic
        {
            TargetTickCount = 12,
            LabelFormatter = static h => h.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + " h",
        };
        plot.Axes.SetLimitsX(0, hours);
        return plot;
    }

    private static ScottPlot.Plottables.Scatter Line(Plot plot, double[] xs, double[] ys, Color color, string label)
    {
        var line = plot.Add.ScatterLine(xs, ys);
        line.Color = color;
        line.LineWidth = 2;
        line.LegendText = label;
        return line;
    }

    private static void Marks(Plot plot, double[] xs, double[] ys, Color color, string label)
    {
        var marks = plot.Add.ScatterPoints(xs, ys);
        marks.MarkerSize = 4;
        marks.MarkerShape = MarkerShape.FilledCircle;
        marks.Color = color;
        marks.LegendText = label;
    }

    /// <summary>The renown gained at the first sample from <paramref name="hours"/> on (the last one's after the end).</summary>
    private static double RenownAt(IReadOnlyList<ProgressSample> samples, double hours)
    {
        foreach (var sample in samples)
        {
            if (sample.Hours >= hours) return sample.RenownEarned;
        }
        return samples.Count > 0 ? samples[^1].RenownEarned : 0;
    }

    /// <summary>A left axis of powers of ten, each labelled as the game writes money.</summary>
    private static void LogMoneyAxis(Plot plot, double top, Func<double, string> money) =>
        LogAxis(plot, top, y => "$" + money(Math.Pow(10, Math.Round(y))));

    /// <summary>A left axis of powers of ten from 1, each labelled by <paramref name="label"/> (given the power's logarithm).</summary>
    private static void LogAxis(Plot plot, double top, Func<double, string> label)
    {
        plot.Axes.Left.TickGenerator = new NumericAutomatic
        {
            IntegerTicksOnly = true,
            MinorTickGenerator = new LogMinorTickGenerator(),
            LabelFormatter = label,
        };
        plot.Axes.SetLimitsY(0, Math.Max(1, Math.Ceiling(top + 0.2)));
    }

    private static void Render(Plot plot, SKCanvas canvas, int column, int row)
    {
        var left = column * PanelWidth;
        var top = row * PanelHeight;
        // A plot fills the canvas with its background: each draws within its own panel only.
        canvas.Save();
        canvas.ClipRect(new SKRect(left, top, left + PanelWidth, top + PanelHeight));
        plot.Render(canvas, new PixelRect(left, left + PanelWidth, top + PanelHeight, top));
        canvas.Restore();
    }

    // Amounts below one are drawn at one: the logarithmic axes start at $1.
    private static double Log10(double value) => Math.Log10(Math.Max(1.0, value));
}
