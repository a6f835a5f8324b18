using Orlamo.Engine.Storage;
using Orlamo.Game;

namespace Orlamo.Tests.Manto;

/// <summary>
/// The workshop a player can be expected to have bought by a level (docs/levels.md): the levels
/// are designed for it, and the play-through plays them with it.
/// </summary>
internal static class ExpectedWorkshop
{
    public static void Apply(IStoredSettings s, int level)
    {
        var k = ElementKeys.Manto.Of;
        if (level >= 10)
        {
            s.SetInt(k(MantoEleman.charkhKhayatiMantoSade).Count!, 2);
            s.SetInt(k(MantoEleman.mankan).Count!, 2);
        }
        if (level >= 20)
        {
            s.SetInt(k(MantoEleman.charkhKhayatiMantoRasmi).Count!, 2);
            s.SetInt(k(MantoEleman.mankan).Count!, 3);
            s.SetInt(k(MantoEleman.otoPeresShalvar).Count!, 2);
            s.SetInt(k(MantoEleman.mankanPorov).Count!, 2);
        }
        if (level >= 30)
        {
            s.SetInt(k(MantoEleman.charkhKhayatiMantoSade).Count!, 3);
            s.SetInt(k(MantoEleman.otoShaal).Count!, 2);
            s.SetFloat(k(MantoEleman.charkhKhayatiMantoSade).Time!, 8f);
            s.SetFloat(k(MantoEleman.charkhKhayatiMantoRasmi).Time!, 8f);
        }
    }
}
