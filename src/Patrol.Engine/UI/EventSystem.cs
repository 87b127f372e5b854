namespace Patrol.Engine.UI;

/// <summary>
/// Lets the pointer reach the UI. A scene has one; while none is enabled nothing in the UI reacts to the
/// pointer (switching it off ends hover and any press or drag at once, without a click).
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>The enabled event system of the running world (the latest enabled one), or null.</summary>
    public static EventSystem? Current => World.HasCurrent ? World.Current.Ui.EventSystem : null;

    protected internal override void OnEnable() => World.Current.Ui.AddEventSystem(this);

    protected internal override void OnDisable() => World.Current.Ui.RemoveEventSystem(this);
}
