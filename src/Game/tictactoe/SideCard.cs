using Platform;

namespace TicTacToe;

/// <summary>A side's card in the score bar: its name, its wins, and a glow while it is that side's turn.</summary>
public sealed class SideCard : Component
{
    public Label Caption = null!;
    public Label Score = null!;
    public Image Glow = null!;

    public void Show(string name, int wins, bool toMove)
    {
        Caption.Text = name;
        Score.SetNumber(wins);
        Glow.Enabled = toMove;
    }
}
