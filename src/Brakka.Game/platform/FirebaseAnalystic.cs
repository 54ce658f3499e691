namespace Brakka.Game;

/// <summary>
/// Starts the analytics once per game: the service checks its dependencies, and when they are
/// available its application is kept. The game sends no event.
/// </summary>
public sealed class FirebaseAnalystic : Singleton<FirebaseAnalystic>
{
    /// <summary>The service's application once it is ready; null before, or when it could not start.</summary>
    public object? app;

    protected override void OnAttach()
    {
        base.OnAttach();
        if (Instance(World) != this) return;
        var analytics = World.Single<GameServices>()?.Analytics ?? new LocalAnalytics();
        World.Log.Info("Firebase analytics: initialising");
        var world = World;
        // The answer is taken up in a frame of the game, whichever thread the check finishes on.
        analytics.CheckAndFixDependenciesAsync().ContinueWith(task => world.Post(() =>
        {
            var status = task.Result;
            if (status == DependencyStatus.Available) app = analytics.DefaultInstance;
            else world.Log.Error("Could not resolve all Firebase dependencies: " + status);
        }), TaskContinuationOptions.ExecuteSynchronously);
    }
}
