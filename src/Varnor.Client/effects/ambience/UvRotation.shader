// Smoke and whirls: a picture that turns about its middle, on a mesh that can face the camera.
#pragma shader "ZKRV/Effect/uvRotation"
#pragma queue Transparent
#pragma tag DefaultUnlit
#pragma depth_write Off

uniform sampler2D _MainTex;
instanced vec4 _Color = vec4(1);
uniform float _Speed = 0.15;     // radians a second
uniform float _Billboard_ON = 0; // 1 turns the mesh's XY plane to the camera
uniform float _SrcBlend = 5;
uniform float _DstBlend = 10;
uniform float _Cull = 0;

varying vec2 vUv;
varying vec4 vColor;

#pragma vertex
void main() {
    mat4 toWorld = objectToWorld();
    vec3 facing = toWorld[3].xyz + cameraRight() * aPosition.x * length(toWorld[0]) + cameraUp() * aPosition.y * length(toWorld[1]);
    gl_Position = worldToClip(mix(worldPosition(), facing, _Billboard_ON));

    float turn = _Time * _Speed;
#ifdef INSTANCED
    // Puffs that share a draw also share their speed, so each starts at an angle of its own.
    turn += toWorld[3].x * 2.3 + toWorld[3].z * 1.7;
#endif
    vUv = mat2(cos(turn), sin(turn), -sin(turn), cos(turn)) * (aUv.xy - 0.5) + 0.5;
    vColor = aColor * _Color;
}

#pragma fragment
void main() { fragColor = texture(_MainTex, vUv) * vColor; }
