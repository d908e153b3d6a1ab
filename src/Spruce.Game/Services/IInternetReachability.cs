namespace Spruce.Game.Services;

/// <summary>Whether the machine can reach the internet.</summary>
public interface IInternetReachability
{
    bool IsReachable { get; }
}
