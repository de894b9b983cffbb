/*
 * Names the roof shapes; Flat is zero, so an unset value means Flat.
 */
namespace Content.Art;

public enum RoofKind { Flat, Gable, Shed }
