using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Engine.Input;

/// <summary>
/// A UI button: its hit area is the object's UI image (else its text rectangle). It clicks when a
/// press that began on it is released over it while it is interactable.
/// </summary>
public sealed class UIButton : Component
{
    readonly List<Action> listeners = new();

    public bool Interactable { get; set; } = true;

    public void AddListener(Action onClick) => listeners.Add(onClick);
    public void RemoveAllListeners() => listeners.Clear();

    public void Click()
    {
        // A listener may add or remove listeners; run the ones present at the click.
        foreach (var l in listeners.ToArray()) l();
    }

    internal LocalBox? HitBox()
    {
        var image = Object.GetComponent<UIImage>();
        if (image != null) return LocalBox.FromPivot(image.EffectiveSize, image.Pivot);
        var text = Object.GetComponent<UIText>();
        if (text != null) return LocalBox.FromPivot(text.RectSize, text.Pivot);
        return null;
    }

    public bool Contains(System.Numerics.Vector3 worldPoint) => HitBox() is { } box && box.Contains(Object, worldPoint);
}
