namespace Spruce.App;

/// <summary>A command line that cannot be run; the message names the option at fault.</summary>
internal sealed class OptionException(string message) : Exception(message);
