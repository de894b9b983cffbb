namespace Engine.Host;

/// <summary>A test's host saw error lines that the test did not declare (<see cref="HeadlessHost.ExpectError"/>).</summary>
public sealed class UnexpectedErrorException : Exception
{
    public IReadOnlyList<string> Errors { get; } = Array.Empty<string>();

    public UnexpectedErrorException(IReadOnlyList<string> errors)
        : base($"{errors.Count} error(s) logged that the test does not expect (declare one with HeadlessHost.ExpectError): "
            + string.Join(" | ", errors))
    {
        Errors = errors;
    }

    public UnexpectedErrorException() { }
    public UnexpectedErrorException(string message) : base(message) { }
    public UnexpectedErrorException(string message, Exception inner) : base(message, inner) { }
}
