namespace Tallowfen.Commands;

/// <summary>
/// Reads a command's words against the options it declares: every mistake is a sentence (an unknown option, a
/// missing or wrong value, a stray word), never an exception. "--help" and "-h" are understood by every command.
/// </summary>
public static class OptionReader
{
    public static ReadOptions Read(IReadOnlyList<string> args, IReadOnlyList<Option> options, int positionals = 0)
    {
        var read = new ReadOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h")
            {
                read.HelpAsked = true;
                continue;
            }
            var option = options.FirstOrDefault(o => o.Name == arg);
            if (option == null)
            {
                if (!arg.StartsWith('-') && read.Positionals.Count < positionals)
                {
                    read.Positionals.Add(arg);
                    continue;
                }
                return read.Refuse(arg.StartsWith('-') ? $"Unknown option '{arg}'." : $"Unexpected argument '{arg}'.");
            }
            if (i + option.Words >= args.Count) return read.Refuse($"{arg} is missing its value.");
            var words = args.Skip(i + 1).Take(option.Words).ToArray();
            i += option.Words;
            if (!option.TryRead(words, out var value, out var error)) return read.Refuse(error);
            if (read.Values.ContainsKey(option) && !option.Repeatable) return read.Refuse($"{arg} is given twice.");
            read.Add(option, value);
        }
        return read;
    }
}
