#!/usr/bin/env python3
"""Checks a published Twofold.app as far as a machine without macOS can: its layout, its Info.plist,
its icon, and that every Mach-O file in it is built for the bundle's architecture, signed where
Apple Silicon needs it, and needs no newer macOS than the plist promises.

usage: tools/check-app-bundle.py PUBLISH-FOLDER arm64|x64 VERSION
"""
import os
import plistlib
import struct
import sys

CPU = {"arm64": 0x0100000C, "x64": 0x01000007}
LC_CODE_SIGNATURE, LC_VERSION_MIN_MACOSX, LC_BUILD_VERSION = 0x1D, 0x24, 0x32
NEEDED = ["Twofold.dll", "Twofold.runtimeconfig.json", "libcoreclr.dylib", "libhostfxr.dylib",
          "libraylib.dylib", "Fonts/Lato-Black.ttf", "Fonts/Lato-LICENSE.txt"]


def macho(path):
    """(cpu type, signed, minimum macOS as a tuple) of a thin 64-bit Mach-O file, or None."""
    with open(path, "rb") as f:
        data = f.read()
    if len(data) < 32 or struct.unpack("<I", data[:4])[0] != 0xFEEDFACF:
        return None
    _, cpu, _, _, ncmds, _, _ = struct.unpack("<IiiIIII", data[:28])
    signed, minimum, at = False, None, 32
    for _ in range(ncmds):
        cmd, size = struct.unpack("<II", data[at:at + 8])
        if cmd == LC_CODE_SIGNATURE:
            signed = True
        elif cmd == LC_BUILD_VERSION:
            minimum = struct.unpack("<I", data[at + 12:at + 16])[0]
        elif cmd == LC_VERSION_MIN_MACOSX:
            minimum = struct.unpack("<I", data[at + 8:at + 12])[0]
        at += size
    return cpu, signed, (minimum >> 16, (minimum >> 8) & 0xFF) if minimum else None


def check(folder, arch, version):
    problems = []
    outside = [n for n in os.listdir(folder) if n != "Twofold.app"]
    if outside:
        problems.append(f"the publish folder holds more than Twofold.app: {outside}")
    contents = os.path.join(folder, "Twofold.app", "Contents")
    with open(os.path.join(contents, "Info.plist"), "rb") as f:
        plist = plistlib.load(f)
    expected = {"CFBundleExecutable": "Twofold", "CFBundlePackageType": "APPL", "CFBundleName": "Twofold",
                "CFBundleShortVersionString": version, "CFBundleVersion": version, "NSHighResolutionCapable": True}
    for key, value in expected.items():
        if plist.get(key) != value:
            problems.append(f"Info.plist {key} is {plist.get(key)!r}, not {value!r}")
    if not plist.get("CFBundleIdentifier", "").count("."):
        problems.append("Info.plist has no reverse-DNS CFBundleIdentifier")
    with open(os.path.join(contents, "PkgInfo"), "rb") as f:
        if f.read().strip() != b"APPL????":
            problems.append("PkgInfo is not APPL????")

    icon = os.path.join(contents, "Resources", plist.get("CFBundleIconFile", "?"))
    with open(icon, "rb") as f:
        icns = f.read()
    if icns[:4] != b"icns" or struct.unpack(">I", icns[4:8])[0] != len(icns):
        problems.append(f"{icon} is not a whole icns file")

    program_folder = os.path.join(contents, "MacOS")
    for needed in NEEDED:
        if not os.path.isfile(os.path.join(program_folder, needed)):
            problems.append(f"Contents/MacOS/{needed} is missing")
    program = os.path.join(program_folder, "Twofold")
    if not os.access(program, os.X_OK):
        problems.append("Contents/MacOS/Twofold is not executable")

    floor = tuple(int(p) for p in plist.get("LSMinimumSystemVersion", "0").split("."))
    machos = 0
    for root, _, files in os.walk(program_folder):
        for name in files:
            path = os.path.join(root, name)
            found = macho(path)
            if found is None:
                continue
            machos += 1
            cpu, signed, minimum = found
            relative = os.path.relpath(path, folder)
            if cpu != CPU[arch]:
                problems.append(f"{relative} is built for cpu {cpu:#x}, not {arch}")
            if arch == "arm64" and not signed:
                problems.append(f"{relative} carries no signature, which Apple Silicon requires")
            if minimum and minimum > floor:
                problems.append(f"{relative} needs macOS {minimum[0]}.{minimum[1]}, the plist promises {floor}")
    if macho(program) is None:
        problems.append("Contents/MacOS/Twofold is not a 64-bit Mach-O program")
    return problems, machos


def main():
    if len(sys.argv) != 4 or sys.argv[2] not in CPU:
        print(__doc__.strip(), file=sys.stderr)
        return 2
    problems, machos = check(*sys.argv[1:])
    for p in problems:
        print(f"app bundle: {p}", file=sys.stderr)
    if not problems:
        print(f"app bundle: {sys.argv[1]}/Twofold.app ({sys.argv[2]}) is whole: plist, icon, {machos} Mach-O files")
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main())
