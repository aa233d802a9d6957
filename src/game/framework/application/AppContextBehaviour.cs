namespace Vell;

/// <summary>A long-lived service. The application context creates it and drives it through these hooks.</summary>
public abstract class AppContextBehaviour : Component
{
    /// <summary>The service was just created; later ones do not exist yet.</summary>
    public virtual void OnCreate() { }

    /// <summary>All services exist.</summary>
    public virtual void OnStartup() { }

    /// <summary>Every service has had <see cref="OnStartup"/>.</summary>
    public virtual void CheckInit() { }

    /// <summary>Release what the service holds: before the restart hook, but after the quit hook.</summary>
    public virtual void DoCleanUp() { }

    public virtual void OnBeforeAplicationQuit() { }

    public virtual void OnBeforeAplicationRestart() { }
}
