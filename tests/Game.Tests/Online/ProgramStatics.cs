using System.Reflection;
using CommonScripts;

namespace Game.Tests.Online;

/// <summary>
/// The game's class-wide fields as one program would hold them. Two computers are two programs, each with its own
/// statics; two engines in one test process share them, so each side's set is put in place while that side runs.
/// </summary>
internal sealed class ProgramStatics
{
    private static readonly FieldInfo[] Fields = FindFields();
    private readonly object?[] _values = new object?[Fields.Length];

    /// <summary>The fields as they stand now, before either program has run: what a program starts with.</summary>
    public ProgramStatics() => Capture();

    public void Capture()
    {
        for (int i = 0; i < Fields.Length; i++) _values[i] = Fields[i].GetValue(null);
    }

    public void Restore()
    {
        for (int i = 0; i < Fields.Length; i++) Fields[i].SetValue(null, _values[i]);
    }

    private static FieldInfo[] FindFields()
    {
        var assembly = typeof(DDOL).Assembly;
        var types = new HashSet<Type>();
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition || type.Name.Contains('<')) continue;
            types.Add(type);
            // Closed generic bases such as a singleton of one component keep their own statics.
            for (var b = type.BaseType; b != null && b.Assembly == assembly; b = b.BaseType)
                if (b.IsConstructedGenericType) types.Add(b);
        }
        var fields = new List<FieldInfo>();
        foreach (var type in types)
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!field.IsInitOnly && !field.IsLiteral && !field.Name.Contains('<')) fields.Add(field);
        return fields.ToArray();
    }
}
