using Platform;
using ToggleColorEventByParameter = Platform.GameEvent<Checkers.UserColor>;

namespace Checkers;

/// <summary>Lets a colour toggle name its colour: raises <see cref="Event"/> when the toggle turns on, never when it turns off.</summary>
public sealed class ToggleColorEvent : Component
{
    public UserColor ColorType;
    public ToggleColorEventByParameter? Event;

    public void OnEvent(bool _event)
    {
        if (_event)
            Event?.Invoke(ColorType);
    }
}
