namespace Spruce.Game.Texts;

/// <summary>What reading one texts file found: the texts it gives, what is wrong in it, and the keys it leaves out.</summary>
public sealed record TextTableRead(IReadOnlyDictionary<string, string> Texts, IReadOnlyList<TextError> Errors, IReadOnlyList<string> Missing);
