public partial class AudioController
{
    /// <summary>The checkers sounds; the numbers are fixed because scene events carry them.</summary>
    public enum AudioType
    {
        Move = 0,
        Win = 1,
        Lose = 2,
        ClickButton = 3,
        Random = 4,
        SuperChecker = 5,
    }
}
