/*
 * Checks how VoicePool picks a voice for a sound that may already be playing. TryTake asks the
 * caller's predicate which voices are busy, prefers an idle one, makes an alias while there is
 * room, and then reuses busy voices in turn. Strings stand for voices, and the made list records
 * each alias the pool asks for.
 */
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class VoicePoolTests
{
    // Voices are named: "sound" for the loaded sound, "alias1", "alias2", ... in the order made.
    static (VoicePool<string> pool, List<string> made) Pool(int capacity, bool valid = true)
    {
        var made = new List<string>();
        var pool = new VoicePool<string>("sound", valid, capacity, source =>
        {
            // Each alias must be made from the loaded sound itself, not from another alias.
            Assert.Equal("sound", source);
            made.Add($"alias{made.Count + 1}");
            return made[^1];
        });
        return (pool, made);
    }

    [Fact]
    public void Overlapping_one_shots_get_aliases_up_to_the_capacity_then_take_turns()
    {
        var (pool, made) = Pool(capacity: 3);
        var playing = new HashSet<string>();
        var taken = new List<string>();
        // No voice ever stops here. The capacity of 3 counts the loaded sound, so two aliases are
        // made and the fourth take goes back to "sound".
        for (var i = 0; i < 6; i++)
        {
            Assert.True(pool.TryTake(playing.Contains, out var voice));
            playing.Add(voice);
            taken.Add(voice);
        }

        Assert.Equal(["sound", "alias1", "alias2", "sound", "alias1", "alias2"], taken);
        Assert.Equal(["alias1", "alias2"], made);
        Assert.Equal(made, pool.Aliases);
    }

    [Fact]
    public void An_idle_voice_is_reused_before_an_alias_is_made()
    {
        var (pool, made) = Pool(capacity: 4);
        var playing = new HashSet<string>();

        // Nothing is added to playing, so the sound is idle at each take and no alias is needed.
        for (var i = 0; i < 5; i++)
        {
            Assert.True(pool.TryTake(playing.Contains, out var voice));
            Assert.Equal("sound", voice);
        }
        Assert.Empty(made);

        playing.Add("sound");
        pool.TryTake(playing.Contains, out var second);
        playing.Add(second);
        // Now "sound" is idle and "alias1" busy. There is still room for an alias, yet the idle
        // voice must be taken, so the count stays at 2.
        playing.Remove("sound");
        pool.TryTake(playing.Contains, out var third);
        Assert.Equal(("alias1", "sound"), (second, third));
        Assert.Equal(2, pool.Count);
    }

    [Fact]
    public void A_sound_that_failed_to_load_gets_no_voice_and_no_alias()
    {
        var (pool, made) = Pool(capacity: 4, valid: false);

        // Asked with all voices busy and then with all idle, since neither answer may bring out a
        // voice.
        Assert.False(pool.TryTake(_ => true, out _));
        Assert.False(pool.TryTake(_ => false, out _));
        Assert.Empty(made);
        Assert.Empty(pool.Aliases);
    }
}
