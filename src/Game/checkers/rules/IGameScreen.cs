namespace Checkers;

/// <summary>What the rules announce on the game screen.</summary>
public interface IGameScreen
{
    void UpdateGameScore(int playerScoreValue, int enemyScoreValue);

    void ShowUserWinMessage();

    void ShowAIWinMessage();

    void ShowPlayerNoMovesMessage();

    void ShowAINoMovesMessage();
}
