using System.Numerics;
using Quendal.Platform.Tween;

namespace Quendal.Platform.Rendering;

/// <summary>
/// A shader plus its uniform values and a texture offset, owned by one image (each avatar has its own palette).
/// Every change bumps <see cref="Version"/>, which tells the renderer to flush the batch and upload the values
/// before the next quad that uses this material: uniforms apply to the whole pending batch otherwise.
/// </summary>
public sealed class Material : ITextureOffsetTarget
{
    private readonly Dictionary<string, ShaderUniform> _uniforms;

    public Material(IShader? shader)
    {
        Shader = shader;
        _uniforms = new Dictionary<string, ShaderUniform>(StringComparer.Ordinal);
    }

    private Material(Material source)
    {
        Shader = source.Shader;
        TextureOffset = source.TextureOffset;
        _uniforms = new Dictionary<string, ShaderUniform>(source._uniforms.Count, StringComparer.Ordinal);
        foreach (KeyValuePair<string, ShaderUniform> pair in source._uniforms)
        {
            _uniforms[pair.Key] = pair.Value.Copy();
        }
    }

    /// <summary>Null means the renderer's default shader (only the texture offset applies).</summary>
    public IShader? Shader { get; }

    public int Version { get; private set; }

    /// <summary>Offset of the texture coordinates in units of the sprite's size (wrapping sprites scroll).</summary>
    public Vector2 TextureOffset
    {
        get;
        set
        {
            field = value;
            Version++;
        }
    }

    public IReadOnlyDictionary<string, ShaderUniform> Uniforms => _uniforms;

    /// <summary>The concrete table, walked by the renderer without boxing an enumerator.</summary>
    internal Dictionary<string, ShaderUniform> UniformTable => _uniforms;

    /// <summary>A copy with its own values, so changing it never changes the image it came from.</summary>
    public Material Clone() => new(this);

    public void SetInt(string name, int value)
    {
        Uniform(name, UniformKind.Int, 1).Values[0] = new Vector4(value, 0f, 0f, 0f);
        Version++;
    }

    public void SetFloat(string name, float value)
    {
        Uniform(name, UniformKind.Float, 1).Values[0] = new Vector4(value, 0f, 0f, 0f);
        Version++;
    }

    public void SetVectorArray(string name, ReadOnlySpan<Vector4> values)
    {
        ShaderUniform uniform = Uniform(name, UniformKind.Vec4Array, values.Length);
        values.CopyTo(uniform.Values);
        uniform.Count = values.Length;
        Version++;
    }

    public void SetColorArray(string name, ReadOnlySpan<Color> values)
    {
        ShaderUniform uniform = Uniform(name, UniformKind.Vec4Array, values.Length);
        for (int i = 0; i < values.Length; i++)
        {
            uniform.Values[i] = values[i].ToVector4();
        }
        uniform.Count = values.Length;
        Version++;
    }

    public int GetInt(string name) =>
        _uniforms.TryGetValue(name, out ShaderUniform? uniform) && uniform.Kind == UniformKind.Int ? (int)uniform.Values[0].X : 0;

    private ShaderUniform Uniform(string name, UniformKind kind, int capacity)
    {
        if (!_uniforms.TryGetValue(name, out ShaderUniform? uniform) || uniform.Kind != kind || uniform.Values.Length < capacity)
        {
            uniform = new ShaderUniform(kind, new Vector4[Math.Max(1, capacity)]);
            _uniforms[name] = uniform;
        }
        uniform.Count = Math.Max(1, capacity);
        return uniform;
    }
}

public enum UniformKind
{
    Int,
    Float,
    Vec4Array,
}

/// <summary>One uniform's value; scalars live in the X of the first element.</summary>
public sealed class ShaderUniform
{
    public ShaderUniform(UniformKind kind, Vector4[] values)
    {
        Kind = kind;
        Values = values;
        Count = values.Length;
    }

    public UniformKind Kind { get; }

    public Vector4[] Values { get; }

    public int Count { get; internal set; }

    internal ShaderUniform Copy() => new(Kind, (Vector4[])Values.Clone()) { Count = Count };
}
