namespace Vastrel.Options;

/// <summary>The saved forms of single options, one per kind: the option's asset name and its value.</summary>
public static class OptionStructs
{
    public struct BoolOptionDTO
    {
        public string name;
        public bool value;
    }

    public struct FloatOptionDTO
    {
        public string name;
        public float value;
    }

    public struct IntOptionDTO
    {
        public string name;
        public int value;
    }

    public struct StringOptionDTO
    {
        public string name;
        public string? value;
    }
}

/// <summary>The whole of "Options.dat".</summary>
public sealed class OptionsManagerDTO
{
    public List<OptionStructs.BoolOptionDTO> boolOptions = [];
    public List<OptionStructs.FloatOptionDTO> floatOptions = [];
    public List<OptionStructs.IntOptionDTO> intOptions = [];
    public List<OptionStructs.StringOptionDTO> stringOptions = [];
}
