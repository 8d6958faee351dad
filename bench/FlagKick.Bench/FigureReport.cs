namespace FlagKick.Bench;

/// <summary>Prints one figure: its name, its value and, when it has one, its goal (with whether it was met).</summary>
internal delegate void FigureReport(string name, double value, string? goal);
