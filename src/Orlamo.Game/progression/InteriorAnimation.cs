using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

/// <summary>
/// Flips an upgraded decoration's picture between two frames once a second (a lamp that
/// flickers, a sign that blinks), with the frames of its current level.
/// </summary>
public sealed class InteriorAnimation : Component
{
    public Image? elemanInInterior;
    public string lvlNameOfElemanForUpgrade = "";
    public string[] spriteOfEleman = new string[3];
    public string[] spriteOfEleman1 = new string[3];

    protected override void Start() => StartSequence(Flip());

    private IEnumerator Flip()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            var level = Settings.ReadClamped(lvlNameOfElemanForUpgrade, 0, 0, InteriorUpgrade.MaxLevel, Log);
            if (level <= 0 || elemanInInterior == null) continue;
            var i = level - 1;
            if (i < spriteOfEleman.Length) elemanInInterior.Sprite = spriteOfEleman[i];
            yield return Wait.Seconds(1f);
            if (i < spriteOfEleman1.Length) elemanInInterior.Sprite = spriteOfEleman1[i];
        }
    }
}
