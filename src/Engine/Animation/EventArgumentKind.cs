/*
 * Tells which type of argument an event carries, None by default.
 */
namespace Engine;

public enum EventArgumentKind { None, Float, Int, String }
