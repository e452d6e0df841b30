/*
 * Hands its whole life to one routine: an update that finds dieFlag unset starts die, which
 * enlarges the text frame by frame and then destroys the owner.
 */
using System.Numerics;
using Platform;

namespace Pool;

/// <summary>A score pop-up over the table that grows a little and goes away after about a second.</summary>
public sealed class ScoreManager : Component
{
    public const float EdgeZ = 9f;
    private const float MaxCharacterSize = 0.85f;
    private const float Growth = 45f;

    public string myText = "";
    public bool dieFlag;

    private TextMesh? _text;

    protected override void OnStart()
    {
        _text = GetComponent<TextMesh>();
        if (_text != null) _text.Text = myText;
        var p = Transform.Position;
        // A pop-up at z = 10 is pulled back to 9.
        float z = Math.Clamp(p.Z, -EdgeZ, EdgeZ);
        if (z != p.Z) Transform.Position = new Vector3(p.X, p.Y, z);
    }

    protected override void OnUpdate()
    {
        if (!dieFlag) StartRoutine(die());
    }

    public IEnumerator<Wait> die()
    {
        dieFlag = true;
        float t = 0f;
        do
        {
            t += Time.DeltaTime;
            // The step is the time elapsed so far, so growth speeds up: 0.01 at t = 0.45, 0.02 at
            // t = 0.9.
            if (_text != null && _text.CharacterSize <= MaxCharacterSize) _text.CharacterSize += t / Growth;
            if (t >= 1f) Destroy(Owner);
            yield return Wait.Frame;
        } while (t < 1f);
    }
}
