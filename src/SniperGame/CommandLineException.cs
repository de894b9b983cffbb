/*
 * Carries the message of a command-line fault from CommandLine to Program, which prints it.
 */
namespace SniperGame;

public sealed class CommandLineException(string message) : Exception(message);
