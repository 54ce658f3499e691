namespace Brakka.Game;

/// <summary>What the game asks of an analytics service: that its dependencies are checked and mended, and its application.</summary>
public interface IAnalytics
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The service's default application, once its dependencies are available.</summary>
    object DefaultInstance { get; }
}

public enum DependencyStatus { Available, UnavailableDisabled, UnavailableInvalid, UnavailableMissing, UnavailablePermission, UnavailableUpdaterequired, UnavailableUpdating, UnavailableOther }

/// <summary>The analytics of this machine: always available, and it keeps nothing and sends nothing anywhere.</summary>
public sealed class LocalAnalytics : IAnalytics
{
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public object DefaultInstance { get; } = new();
}
