namespace Sombrel.Game;

/// <summary>The tone each key of a desk or pay phone plays; the phones of the golf course and the
/// university share the keypad's sounds and differ only in their extra keys.</summary>
public static class PhoneTones
{
    /// <summary>The tone of digit <paramref name="n"/>; any other key plays <paramref name="other"/>.</summary>
    public static SoundFx Of(int n, SoundFx other = SoundFx.PhoneBut3) => n switch
    {
        0 => SoundFx.PhoneBut1,
        1 => SoundFx.PhoneBut5,
        2 => SoundFx.PhoneBut2,
        3 => SoundFx.PhoneBut3,
        4 => SoundFx.PhoneBut4,
        5 => SoundFx.PhoneBut5,
        6 => SoundFx.PhoneBut6,
        7 => SoundFx.PhoneBut2,
        8 => SoundFx.PhoneBut8,
        9 => SoundFx.PhoneBut9,
        _ => other,
    };
}
