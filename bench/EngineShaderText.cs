using System.Reflection;

namespace Fairway.Bench;

/// <summary>The fragment shader texts of the engine's passes, so a bare raylib loop shades each pixel with the very same code.</summary>
internal static class EngineShaderText
{
    // the engine keeps them to its passes; a copy here would drift from them unseen
    public static string Fragment(Type pass) =>
        (string)(pass.GetField("FragmentSource", BindingFlags.NonPublic | BindingFlags.Static)?.GetRawConstantValue()
                 ?? throw new InvalidOperationException($"{pass.Name} has no fragment shader text"));
}
