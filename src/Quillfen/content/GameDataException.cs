namespace Quillfen;

/// <summary>
/// Broken authored data. The message is one line naming the file, the record and the field; start-up stops on it
/// and the entry point prints the message alone (no stack trace) and exits with a non-zero code.
/// </summary>
public sealed class GameDataException(string message, Exception? inner = null) : Exception(message, inner);
