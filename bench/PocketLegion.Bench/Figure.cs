using System.Globalization;

namespace PocketLegion.Bench;

/// <summary>
/// One measured figure with its budget. A figure without a budget is shown for information; a budgeted figure that
/// could not be measured counts as missed, so a broken measurement never passes quietly.
/// </summary>
public sealed record Figure(string Name, double? Measured, string Unit, double? Budget, bool HigherIsBetter, string Detail = "")
{
    public static Figure AtMost(string name, double? measured, string unit, double budget, string detail = "") =>
        new(name, measured, unit, budget, false, detail);

    public static Figure AtLeast(string name, double? measured, string unit, double budget, string detail = "") =>
        new(name, measured, unit, budget, true, detail);

    public static Figure Info(string name, double? measured, string unit, string detail = "") =>
        new(name, measured, unit, null, false, detail);

    public bool IsBudgeted => Budget.HasValue;

    public bool Passed => Budget is not { } b || (Measured is { } m && !double.IsNaN(m) && (HigherIsBetter ? m >= b : m <= b));

    /// <summary>Measured over budget; the direction of the budget says which side passes.</summary>
    public double? Ratio => Measured is { } m && Budget is { } b && b != 0 ? m / b : null;

    public string Result => !IsBudgeted ? "info" : Passed ? "PASS" : "MISS";

    public string MeasuredText => Measured is { } m && !double.IsNaN(m) ? Format(m) + " " + Unit : "not measured";

    public string BudgetText => Budget is { } b ? (HigherIsBetter ? ">= " : "<= ") + Format(b) + " " + Unit : "-";

    public string RatioText => Ratio is { } r ? r.ToString("F2", CultureInfo.InvariantCulture) : "-";

    internal static string Format(double v) => v.ToString(Math.Abs(v) >= 100 ? "F0" : Math.Abs(v) >= 10 ? "F1" : "F2", CultureInfo.InvariantCulture);
}
