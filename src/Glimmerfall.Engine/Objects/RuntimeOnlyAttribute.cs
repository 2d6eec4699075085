namespace Glimmerfall.Engine;

/// <summary>
/// Marks a field that copies of a template do not inherit: the copy starts with the value its
/// constructor gives. Everything else is configuration and is copied.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RuntimeOnlyAttribute : Attribute;
