/*
 * Decodes IL one instruction at a time: read the opcode, let OperandOf tell the shape of its
 * operand, then keep the token or step over the bytes. IL has no marker between instructions, so
 * one wrong operand size would make everything after it in the body read as nonsense.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Glimmerfall.Architecture.Tests;

/// <summary>Walks a method body's instructions and hands out each metadata token with its instruction and offset.</summary>
internal static class IlTokens
{
    public static List<(int Offset, ILOpCode Op, EntityHandle Token)> Read(MethodBodyBlock body)
    {
        var tokens = new List<(int, ILOpCode, EntityHandle)>();
        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            // Taken before the opcode is read, so it is the instruction's start, which callers
            // compare with the offsets of sequence points.
            int offset = il.Offset;
            int code = il.ReadByte();
            // 0xFE opens a two-byte opcode: FE 01 becomes 0xFE01, the value ILOpCode gives Ceq.
            if (code == 0xFE) code = 0xFE00 | il.ReadByte();
            var op = (ILOpCode)code;
            switch (OperandOf(op))
            {
                case Operand.Token:
                    // Read even when the token is then dropped, because reading moves past its
                    // four bytes. Calli's token is a bare signature and names no member.
                    int token = il.ReadInt32();
                    // A string literal's token points into the string heap, not at a type or member.
                    if (op != ILOpCode.Ldstr && op != ILOpCode.Calli) tokens.Add((offset, op, MetadataTokens.EntityHandle(token)));
                    break;
                case Operand.Switch:
                    int targets = il.ReadInt32();
                    // The count is followed by one four-byte offset per target: three targets skip
                    // 12 bytes.
                    il.Offset += targets * 4;
                    break;
                case var size:
                    il.Offset += (int)size;
                    break;
            }
        }
        return tokens;
    }

    /// <summary>
    /// The values up to Eight are the operand's size in bytes, which Read adds to the offset by a
    /// cast; Token and Switch are only marks and have cases of their own before that one.
    /// </summary>
    private enum Operand { None = 0, One = 1, Two = 2, Four = 4, Eight = 8, Token = 100, Switch = 101 }

    private static Operand OperandOf(ILOpCode op)
    {
        // Branches come first, since GetBranchOperandSize accepts only them; the short forms hold
        // a one-byte distance, the others four.
        if (op.IsBranch()) return op.GetBranchOperandSize() == 1 ? Operand.One : Operand.Four;
        // An opcode not listed counts as having no operand, so one that carries an operand must be
        // named here.
        return op switch
        {
            ILOpCode.Ldarg_s or ILOpCode.Ldarga_s or ILOpCode.Starg_s or ILOpCode.Ldloc_s or ILOpCode.Ldloca_s
                or ILOpCode.Stloc_s or ILOpCode.Ldc_i4_s or ILOpCode.Unaligned => Operand.One,
            ILOpCode.Ldarg or ILOpCode.Ldarga or ILOpCode.Starg or ILOpCode.Ldloc or ILOpCode.Ldloca
                or ILOpCode.Stloc => Operand.Two,
            ILOpCode.Ldc_i4 or ILOpCode.Ldc_r4 => Operand.Four,
            ILOpCode.Ldc_i8 or ILOpCode.Ldc_r8 => Operand.Eight,
            ILOpCode.Switch => Operand.Switch,
            ILOpCode.Jmp or ILOpCode.Call or ILOpCode.Calli or ILOpCode.Callvirt or ILOpCode.Cpobj or ILOpCode.Ldobj
                or ILOpCode.Ldstr or ILOpCode.Newobj or ILOpCode.Castclass or ILOpCode.Isinst or ILOpCode.Unbox
                or ILOpCode.Ldfld or ILOpCode.Ldflda or ILOpCode.Stfld or ILOpCode.Ldsfld or ILOpCode.Ldsflda
                or ILOpCode.Stsfld or ILOpCode.Stobj or ILOpCode.Box or ILOpCode.Newarr or ILOpCode.Ldelema
                or ILOpCode.Ldelem or ILOpCode.Stelem or ILOpCode.Unbox_any or ILOpCode.Refanyval
                or ILOpCode.Mkrefany or ILOpCode.Ldtoken or ILOpCode.Ldftn or ILOpCode.Ldvirtftn
                or ILOpCode.Initobj or ILOpCode.Constrained or ILOpCode.Sizeof => Operand.Token,
            _ => Operand.None,
        };
    }
}
