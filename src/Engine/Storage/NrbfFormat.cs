/*
 * Holds three separate sets of byte codes, so a number's meaning depends on where it stands: 1 is
 * TypeString as a member type but Boolean as a primitive code. NrbfWriter emits them, and
 * NrbfReader checks values against the primitive codes.
 */
namespace Engine;

/// <summary>Record, member-type and primitive codes of the binary format, as the bytes carry them.</summary>
static class NrbfFormat
{
    public const byte SerializedStreamHeader = 0;
    public const byte ClassWithMembersAndTypes = 5;
    public const byte BinaryObjectString = 6;
    public const byte MemberReference = 9;
    public const byte ObjectNull = 10;
    public const byte MessageEnd = 11;
    public const byte BinaryLibrary = 12;
    public const byte ArraySinglePrimitive = 15;

    public const byte TypePrimitive = 0;
    public const byte TypeString = 1;
    public const byte TypeObject = 2;
    public const byte TypeSystemClass = 3;
    public const byte TypeClass = 4;
    public const byte TypePrimitiveArray = 7;

    public const byte Boolean = 1;
    public const byte Int32 = 8;
    public const byte Single = 11;
}
