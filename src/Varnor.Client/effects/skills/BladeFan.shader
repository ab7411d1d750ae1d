// The blades of EffectBladeFan: each is sized, turned into its flight and moved to its place in the effect's space.
#pragma shader "ZKRV/Effect/BladeFanRender"
#pragma queue Transparent
#pragma blend SrcAlpha OneMinusSrcAlpha
#pragma cull Off
#pragma depth_write Off

instanced vec4 _Pos;
instanced vec4 _Angle = vec4(1, 0, 0, 0); // the quaternion (w, x, y, z) that turns the flight direction onto +z
instanced float _EffectAlpha = 1;
uniform vec3 _Size = vec3(1);
uniform float _StartRotationY;            // in degrees
uniform sampler2D _MainTex;
uniform vec4 _TintColor = vec4(1);
uniform float _Clip = 10;                 // blades are cut off at this z

varying vec2 vUv;
varying vec4 vColor;
varying float vBeforeClip;

#pragma vertex
vec3 turn(vec3 v, vec3 axis, float w) { return v + 2.0 * cross(axis, cross(axis, v) + w * v); }

void main() {
    float halfYaw = radians(_StartRotationY) / 2.0;
    vec3 blade = turn(aPosition * _Size, vec3(0.0, sin(halfYaw), 0.0), cos(halfYaw));
    vec3 position = turn(blade, -_Angle.yzw, _Angle.x) + _Pos.xyz;

    // A blade that is not in flight shrinks to nothing, and so costs no pixels.
    gl_Position = worldToClip((objectToWorld() * vec4(_EffectAlpha > 0.0 ? position : vec3(0.0), 1.0)).xyz);
    vUv = aUv.xy;
    vColor = aColor * _TintColor * vec4(1.0, 1.0, 1.0, _EffectAlpha);
    vBeforeClip = _Clip - position.z;
}

#pragma fragment
void main() {
    if (vBeforeClip < 0.0)
        discard;
    fragColor = texture(_MainTex, vUv) * vColor;
}
