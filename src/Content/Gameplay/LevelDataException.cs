namespace Content.Gameplay;

/// <summary>Bad level data; the message holds every error, one a line, each naming the file and the entry.</summary>
public sealed class LevelDataException : Exception
{
    public IReadOnlyList<LevelDataError> Errors { get; }

    public LevelDataException(string message) : base(message) { Errors = new[] { new LevelDataError("", null, message) }; }

    public LevelDataException(IReadOnlyList<LevelDataError> errors) : base(string.Join(Environment.NewLine, errors.Select(e => e.Message)))
    {
        Errors = errors;
    }
}
