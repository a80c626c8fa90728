/*
 * Lays the figures out in columns sized to their longest text, then closes with one line that
 * counts only the budgeted figures.
 */
namespace PocketLegion.Bench;

/// <summary>Prints the figures as a table: figure, measured, budget, ratio (measured over budget), result, detail.</summary>
public static class Report
{
    public static void Print(IReadOnlyList<Figure> figures, TextWriter output)
    {
        // The minimum widths are the lengths of the headings "figure", "measured" and "budget", so
        // short values never break the alignment. The list must hold at least one figure, because
        // Max throws on an empty sequence.
        var nameWidth = Math.Max(6, figures.Max(f => f.Name.Length));
        var measuredWidth = Math.Max(8, figures.Max(f => f.MeasuredText.Length));
        var budgetWidth = Math.Max(6, figures.Max(f => f.BudgetText.Length));
        output.WriteLine();
        output.WriteLine($"{"figure".PadRight(nameWidth)}  {"measured".PadLeft(measuredWidth)}  {"budget".PadLeft(budgetWidth)}  {"ratio",6}  result  detail");
        output.WriteLine(new string('-', nameWidth + measuredWidth + budgetWidth + 30));
        foreach (var f in figures)
        {
            output.WriteLine($"{f.Name.PadRight(nameWidth)}  {f.MeasuredText.PadLeft(measuredWidth)}  {f.BudgetText.PadLeft(budgetWidth)}  {f.RatioText,6}  {f.Result,-6}  {f.Detail}");
        }
        var missed = figures.Count(f => f.IsBudgeted && !f.Passed);
        output.WriteLine();
        output.WriteLine(missed == 0
            ? $"All {figures.Count(f => f.IsBudgeted)} budgets met."
            : $"{missed} of {figures.Count(f => f.IsBudgeted)} budgets missed.");
    }
}
