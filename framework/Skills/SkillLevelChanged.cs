/*
 * Passes the new level first, then the previous one.
 */
using System.Numerics;

namespace VORN.Core.Skills;

public delegate void SkillLevelChanged(ISkillState skill, BigInteger currentLevel, BigInteger previousLevel);
