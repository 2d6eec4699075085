using System.Reflection;
using System.Reflection.Emit;

namespace Glimmerfall.Engine;

/// <summary>
/// Gives a copy the configured fields of its original, each reference through a mapping (the copier's tree
/// map). One method is compiled per type: setting fields by reflection boxed every number, vector and flag of
/// every component of every copy, so a spawned zombie left more garbage than it weighed itself and spent most
/// of its copying time there. Value and string fields are copied as they stand, which is what the mapping does
/// with them.
/// </summary>
internal static class FieldCopier
{
    public delegate void CopyFields(object source, object target, Dictionary<object, object> map);

    public delegate object? MapValue(object? value, Dictionary<object, object> map);

    /// <summary>The copy for objects of exactly <paramref name="type"/>, over <paramref name="fields"/>, mapping references with the static <paramref name="map"/>.</summary>
    public static CopyFields Create(Type type, FieldInfo[] fields, MapValue map) => Compile(type, fields, map.Method);

    /// <summary>Whether a field's value is copied as it stands (the mapping would hand it back unchanged).</summary>
    public static bool CopiedAsIs(Type fieldType) => fieldType.IsValueType || fieldType.IsPointer || fieldType == typeof(string);

    private static CopyFields Compile(Type type, FieldInfo[] fields, MethodInfo map)
    {
        var method = new DynamicMethod("CopyFields_" + type.Name, typeof(void),
            [typeof(object), typeof(object), typeof(Dictionary<object, object>)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var source = il.DeclareLocal(type);
        var target = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        foreach (var f in fields)
        {
            il.Emit(OpCodes.Ldloc, target);
            il.Emit(OpCodes.Ldloc, source);
            il.Emit(OpCodes.Ldfld, f);
            if (!CopiedAsIs(f.FieldType))
            {
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, map);
                if (f.FieldType != typeof(object)) il.Emit(OpCodes.Castclass, f.FieldType);
            }
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<CopyFields>();
    }
}
