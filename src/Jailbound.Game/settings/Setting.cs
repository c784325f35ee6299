namespace Jailbound.Game.Settings;

/// <summary>
/// One thing the player sets: its name (in the settings file and the run summary), its label on the
/// settings panel, the whole numbers it may hold (a list of choices, or any number of a range), its
/// default, and how a value reads on the panel and in the summary.
/// </summary>
public sealed class Setting
{
    public required string Name { get; init; }

    public required string Label { get; init; }

    public required int Default { get; init; }

    /// <summary>The values in the order the panel steps through them; none: any whole number from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public IReadOnlyList<int>? Choices { get; init; }

    public int Min { get; init; }

    public int Max { get; init; }

    /// <summary>How a value reads on the panel.</summary>
    public required Func<int, string> Describe { get; init; }

    /// <summary>How a value reads in the run summary: a number, a word or a flag.</summary>
    public required Func<int, object> Report { get; init; }

    public bool IsValid(int value) => Choices?.Contains(value) ?? (value >= Min && value <= Max);

    /// <summary>Where a value stands among the choices (its place in the range for a range).</summary>
    public int IndexOf(int value) => Choices is { } choices ? Math.Max(0, choices.ToList().IndexOf(value)) : value - Min;

    /// <summary>The value at a place among the choices (in the range for a range), kept inside them.</summary>
    public int At(int index) => Choices is { } choices ? choices[Math.Clamp(index, 0, choices.Count - 1)] : Math.Clamp(Min + index, Min, Max);

    /// <summary>How many places the panel's slider has.</summary>
    public int Places => Choices?.Count ?? Max - Min + 1;

    public override string ToString() => Name;
}
