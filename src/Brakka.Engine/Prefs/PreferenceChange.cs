namespace Brakka.Engine.Prefs;

/// <summary>
/// One saved change that is open: disposing it closes it (see <see cref="IPreferenceStore.BeginChange"/>).
/// A struct, so opening one for every tap or pickup costs nothing.
/// </summary>
public readonly struct PreferenceChange : IDisposable
{
    readonly IPreferenceStore? store;

    internal PreferenceChange(IPreferenceStore store) => this.store = store;

    /// <summary>Opens a change on any store, through <see cref="IPreferenceStore.BeginChange"/>.</summary>
    public static PreferenceChange Open(IPreferenceStore store)
    {
        store.BeginChange();
        return new PreferenceChange(store);
    }

    public void Dispose() => store?.EndChange();
}
