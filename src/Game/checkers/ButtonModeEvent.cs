using Platform;
using ButtonModeEventByParameter = Platform.GameEvent<Checkers.GameMode>;

namespace Checkers;

/// <summary>Lets a mode button name its mode: raises <see cref="Event"/> with the mode set in the scene.</summary>
public sealed class ButtonModeEvent : Component
{
    public GameMode ModeType;
    public ButtonModeEventByParameter? Event;

    public void OnEvent() => Event?.Invoke(ModeType);
}
