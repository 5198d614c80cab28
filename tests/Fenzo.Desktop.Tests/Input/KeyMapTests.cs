/*
 * Checks the table from system scancodes to engine keys, first as a whole for gaps and duplicates,
 * then by a few samples. A new engine key fails here until exactly one scancode maps to it.
 */
using SDL;

namespace Fenzo.Desktop.Tests;

public class KeyMapTests
{
    [Fact]
    public void Every_engine_key_comes_from_exactly_one_system_key()
    {
        // `Enum.GetValues` repeats a value that has several names, so `Distinct` keeps such
        // aliases from counting as two sources. Scancodes without an engine key map to `Key.None`
        // and are left out.
        var sources = Enum.GetValues<SDL_Scancode>().Distinct()
            .GroupBy(KeyMap.From)
            .Where(g => g.Key != Key.None)
            .ToDictionary(g => g.Key, g => g.ToList());
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
        {
            Assert.True(sources.TryGetValue(key, out var codes), $"no system key gives {key}");
            Assert.True(codes.Count == 1, $"{key} comes from {string.Join(", ", codes)}");
        }
    }

    [Theory]
    [InlineData(SDL_Scancode.SDL_SCANCODE_A, Key.A)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_Z, Key.Z)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_1, Key.Digit1)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_0, Key.Digit0)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_F12, Key.F12)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_KP_0, Key.Numpad0)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_KP_9, Key.Numpad9)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_RETURN, Key.Enter)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_F13, Key.None)]
    public void Keys_land_where_they_stand(SDL_Scancode code, Key key) => Assert.Equal(key, KeyMap.From(code));
}
