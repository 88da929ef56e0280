namespace Hearthkin.Engine.Animation;

/// <summary>The limb ends an inverse-kinematics pass can place.</summary>
public enum IKGoal { LeftHand, RightHand, LeftFoot, RightFoot }
