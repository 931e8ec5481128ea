namespace Veldronic.Engine.Rendering;

/// <summary>Named float and integer parameters that a character rig reads to pick its motion.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, int> ints = new();

    public void SetFloat(string parameter, float value) => floats[parameter] = value;
    public void SetInteger(string parameter, int value) => ints[parameter] = value;
    public float GetFloat(string parameter) => floats.GetValueOrDefault(parameter);
    public int GetInteger(string parameter) => ints.GetValueOrDefault(parameter);
}
