using System.Numerics;
using Platform;

namespace Checkers;

/// <summary>A one-line message copied from the "AlertPopUp" template onto the screen.</summary>
public sealed class AlertPopUpController : Component
{
    public const string TemplatePath = "templates/AlertPopUp";

    public Label AlertPopUpMessage = null!;

    /// <summary>Shows <paramref name="msg"/> on the first canvas of the checkers scene.</summary>
    public static void ShowAlertPopUp(string msg)
    {
        var engine = SingletonScene.Engine;
        if (engine is null)
            return;

        var popUp = engine.Instantiate(TemplatePath);
        popUp.GetComponent<AlertPopUpController>()?.InitAlertPopUp(msg);
        popUp.SetParent(UiViewController.Instance.Owner.Scene.FindObjectOfType<Canvas>()?.Owner);
        popUp.Transform.LocalScale = Vector3.One;
        if (popUp.Rect is { } rect)
            rect.SizeDelta = Vector2.Zero;
        popUp.Transform.LocalPosition = Vector3.Zero;
    }

    public void InitAlertPopUp(string message) => AlertPopUpMessage.Text = message;
}
