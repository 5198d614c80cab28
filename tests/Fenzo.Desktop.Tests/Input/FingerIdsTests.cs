/*
 * Checks that system finger ids map to small numbers that are reused once free.
 */
using SDL;

namespace Fenzo.Desktop.Tests;

public class FingerIdsTests
{
    private static readonly SDL_TouchID s_screen = (SDL_TouchID)77;

    [Fact]
    public void Fingers_get_the_lowest_free_number_and_keep_it_while_down()
    {
        var ids = new FingerIds();
        Assert.Equal(0, ids.Touch(s_screen, (SDL_FingerID)9001));
        Assert.Equal(1, ids.Touch(s_screen, (SDL_FingerID)9002));
        Assert.Equal(0, ids.Touch(s_screen, (SDL_FingerID)9001));
        Assert.Equal(0, ids.Lift(s_screen, (SDL_FingerID)9001));
        // Lifting 9001 freed 0, so the new finger takes it; 9002 still holds 1, which gives the
        // next one 2.
        Assert.Equal(0, ids.Touch(s_screen, (SDL_FingerID)9003));
        Assert.Equal(2, ids.Touch(s_screen, (SDL_FingerID)9004));
        ids.Clear();
        Assert.Equal(0, ids.Touch(s_screen, (SDL_FingerID)9004));
    }
}
