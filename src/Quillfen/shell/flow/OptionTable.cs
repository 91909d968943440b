namespace Quillfen.Shell;

/// <summary>
/// A command line written once as a table of options: <see cref="HelpText"/> lists the rows and <see cref="TryParse"/>
/// reads the arguments by them, so the help and the parser cannot drift apart.
/// </summary>
public sealed class OptionTable<T>(string usage, IReadOnlyList<CommandOption<T>> rows) where T : class
{
    private const string OPTION_PREFIX = "--";

    public string Usage => usage;

    public IReadOnlyList<CommandOption<T>> Rows => rows;

    /// <summary>The usage, then one line per option with what it does.</summary>
    public string HelpText()
    {
        int width = rows.Max(row => row.Shown.Length) + 2;
        return usage + "\n\nOptions:\n" + string.Join("\n", rows.Select(row => "  " + row.Shown.PadRight(width) + row.Meaning));
    }

    /// <summary>Reads the arguments over <paramref name="start"/>; unknown options and missing or bad values are errors, never guesses.</summary>
    public bool TryParse(IReadOnlyList<string> args, T start, out T result, out string error)
    {
        result = start;
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            var row = rows.FirstOrDefault(row => row.Name == arg || row.Aliases.Contains(arg));
            if (row == null)
            {
                error = $"Unknown option '{arg}'. {usage}";
                return false;
            }
            var values = Values(args, i, row);
            if (row.TakesValues && values.Count == 0)
            {
                error = row.TakesSeveral ? $"{row.Name} needs one {Noun(row.Argument!)} or more. {usage}" : $"{row.Name} needs a value. {usage}";
                return false;
            }
            i += values.Count;
            if (row.Read(result, values) is not { } read)
            {
                error = $"{row.Name} needs {row.Expected}, not '{values[0]}'.";
                return false;
            }
            result = read;
        }
        return true;
    }

    // A value never starts like an option: "--data-dir --gallery" is a missing folder, not one named "--gallery".
    private static List<string> Values(IReadOnlyList<string> args, int at, CommandOption<T> row)
    {
        if (!row.TakesValues) return [];
        var following = args.Skip(at + 1).TakeWhile(next => !next.StartsWith(OPTION_PREFIX, StringComparison.Ordinal));
        return [.. row.TakesSeveral ? following : following.Take(1)];
    }

    // "<folder>..." names its values "folder".
    private static string Noun(string argument) => argument.TrimEnd('.').Trim('<', '>');
}
