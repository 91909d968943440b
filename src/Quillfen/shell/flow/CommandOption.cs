using System.Globalization;

namespace Quillfen.Shell;

/// <summary>
/// One option of a command line: its name, the argument it takes as the help shows it (none for a switch; one ending
/// in "..." takes one value or more), what it means, and how its values are read into the options.
/// </summary>
public sealed record CommandOption<T>(string Name, string? Argument, string Meaning) where T : class
{
    /// <summary>Other spellings the parser takes; the help shows only the name.</summary>
    public IReadOnlyList<string> Aliases { get; init; } = [];

    /// <summary>What a refused value should have been, as the error says it: "--frames needs a whole number above 0".</summary>
    public string Expected { get; init; } = "";

    /// <summary>The options with the values read in; null when a value is refused.</summary>
    public required Func<T, IReadOnlyList<string>, T?> Read { get; init; }

    public bool TakesValues => Argument != null;

    public bool TakesSeveral => Argument?.EndsWith("...", StringComparison.Ordinal) == true;

    /// <summary>The name and argument as the help shows them.</summary>
    public string Shown => Argument == null ? Name : Name + " " + Argument;
}

/// <summary>The shapes of option every command line here uses, each with its one way of refusing a value.</summary>
public static class CommandOption
{
    public static CommandOption<T> Switch<T>(string name, string meaning, Func<T, T> set) where T : class =>
        new(name, null, meaning) { Read = (options, _) => set(options) };

    public static CommandOption<T> Text<T>(string name, string argument, string meaning, Func<T, string, T> set) where T : class =>
        new(name, argument, meaning) { Read = (options, values) => set(options, values[0]) };

    /// <summary>An argument ending in "...": every value up to the next option.</summary>
    public static CommandOption<T> Texts<T>(string name, string argument, string meaning, Func<T, IReadOnlyList<string>, T> set) where T : class =>
        new(name, argument, meaning) { Read = set };

    /// <summary>A whole number from 1 up.</summary>
    public static CommandOption<T> Count<T>(string name, string argument, string meaning, Func<T, int, T> set) where T : class =>
        Parsed<T, int>(name, argument, meaning, "a whole number above 0", TryCount, set);

    /// <summary>A whole number, negative ones too.</summary>
    public static CommandOption<T> Whole<T>(string name, string argument, string meaning, Func<T, int, T> set) where T : class =>
        Parsed<T, int>(name, argument, meaning, "a whole number", TryWhole, set);

    public delegate bool ValueParser<TValue>(string text, out TValue value);

    public static CommandOption<T> Parsed<T, TValue>(string name, string argument, string meaning, string expected, ValueParser<TValue> parse, Func<T, TValue, T> set)
        where T : class =>
        new(name, argument, meaning) { Expected = expected, Read = (options, values) => parse(values[0], out var value) ? set(options, value) : null };

    private static bool TryCount(string text, out int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count >= 1;

    private static bool TryWhole(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
