/*
 * Tags each float-stored animator value, so mismatched reads return 0 and only triggers reset on
 * firing.
 */
namespace Glimmerfall.Engine;

public enum AnimatorParameterKind { Trigger, Bool, Float, Int }
