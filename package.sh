#!/usr/bin/env bash
# Builds the game's two packages into dist/, from the checkout as it is:
#   blockfall_<version>_amd64.deb            the Debian game package
#   blockfall-<version>-linux-x64.tar.gz     the same program, with install.sh and uninstall.sh for one user
# Both hold the game self-contained (the .NET runtime inside, compiled ahead), so neither needs .NET
# on the player's machine. It needs the .NET SDK, dpkg-deb and strip (binutils). The version is the build's
# (Directory.Build.props); the top entry of packaging/changelog must be for it.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

id=example.velk.Blockfall
icon_sizes=(16 22 24 32 48 64 128 256 512)
version=$(dotnet msbuild src/Blockfall -getProperty:Version)
noted=$(sed -nE '1s/^blockfall \(([^)]+)\).*/\1/p' packaging/changelog)
if [[ $noted != "$version" ]]; then
  echo "The build's version is $version, but packaging/changelog's top entry is for '$noted'; add an entry for $version." >&2
  exit 1
fi
# The release's date, from the changelog: every file of both packages carries it, so a build of the same
# sources makes the same files (all but the start-up note, whose order follows the threads of its run).
released=$(sed -nE '0,/^ -- /s/^ -- .*>  (.*)$/\1/p' packaging/changelog)
export SOURCE_DATE_EPOCH=$(date -d "$released" +%s)

work=$(mktemp -d)
mkdir -p dist
# Each package is written under a passing name in dist/ and takes its own name only once whole, so a build
# cut off midway never leaves a broken package where a whole one is looked for.
deb_file=dist/blockfall_${version}_amd64.deb
tar_file=dist/blockfall-$version-linux-x64.tar.gz
trap 'rm -rf "$work" "$deb_file.partial" "$tar_file.partial"' EXIT

echo "Building Blockfall $version..."
dotnet publish src/Blockfall -c Release -r linux-x64 --self-contained -p:PublishReadyToRun=true \
  -o "$work/program" --nologo -v quiet
# Debug symbols are no use to a player; the tracing provider needs a library Debian does not install and
# serves only tracing.
rm -f "$work/program"/*.pdb "$work/program/libcoreclrtraceptprovider.so"
strip --strip-unneeded "$work/program/libraylib.so"
# The notices of the third-party code inside the .NET runtime, from the runtime pack the build bundled.
runtime=$(grep -oE '"runtimepack\.Microsoft\.NETCore\.App\.Runtime\.linux-x64/[^"]+"' "$work/program/Blockfall.deps.json" | head -1 | tr -d '"' | cut -d/ -f2)
notices=$(dotnet msbuild src/Blockfall -getProperty:NuGetPackageRoot)microsoft.netcore.app.runtime.linux-x64/$runtime/THIRD-PARTY-NOTICES.TXT
[[ -f $notices ]] || { echo "The .NET runtime's notices are not at $notices." >&2; exit 1; }
# The build's note of what a first start compiles, up to the first level, so a player's first start
# compiles it ahead.
packaging/first-start-note.sh "$work/program" "$work/program/Blockfall"

# The desktop files of both packages, under share/: launcher entry, icons, metainfo, manual page.
share() {
  local root=$1 exec=$2
  install -d "$root/applications" "$root/metainfo" "$root/man/man6"
  sed "s|^Exec=.*|Exec=$exec|" packaging/$id.desktop >"$root/applications/$id.desktop"
  sed "s/@VERSION@/$version/; s/@DATE@/$(date -u -d "@$SOURCE_DATE_EPOCH" +%F)/" packaging/$id.metainfo.xml >"$root/metainfo/$id.metainfo.xml"
  sed "s/@VERSION@/$version/" packaging/blockfall.6 >"$root/man/man6/blockfall.6"
  for size in "${icon_sizes[@]}"; do
    install -D -m 644 "src/Game/Resources/Sprites/app_icon_$size.png" "$root/icons/hicolor/${size}x$size/apps/$id.png"
  done
}

# Plain permissions and the release's time on every file, as a package expects.
settle() {
  find "$1" -type d -exec chmod 755 {} +
  find "$1" -type f -exec chmod 644 {} +
  chmod 755 "$@"
  find "$1" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
}

# The Debian package: the program under /usr/lib/games, its launcher in /usr/games.
deb=$work/deb
install -d "$deb/usr/lib/games" "$deb/usr/games" "$deb/usr/share/doc/blockfall" "$deb/DEBIAN"
cp -a "$work/program" "$deb/usr/lib/games/blockfall"
# The game's fonts are the files of Debian's fonts-quicksand, byte for byte: the .deb links to that
# package's copies rather than carry its own, and checks they are the same wherever that package is here.
debian_fonts=/usr/share/fonts/truetype/quicksand
for font in "$deb"/usr/lib/games/blockfall/Resources/Fonts/*.ttf; do
  name=$(basename "$font")
  if [[ -e $debian_fonts/$name ]] && ! cmp -s "$font" "$debian_fonts/$name"; then
    echo "$name differs from Debian's $debian_fonts/$name; the .deb cannot link to it." >&2
    exit 1
  fi
  ln -sf "../../../../../share/fonts/truetype/quicksand/$name" "$font"
done
ln -s ../lib/games/blockfall/Blockfall "$deb/usr/games/blockfall"
share "$deb/usr/share" /usr/games/blockfall
gzip -9n "$deb/usr/share/man/man6/blockfall.6"
cp packaging/copyright "$deb/usr/share/doc/blockfall/copyright"
gzip -9nc "$notices" >"$deb/usr/share/doc/blockfall/dotnet-THIRD-PARTY-NOTICES.TXT.gz"
gzip -9nc packaging/changelog >"$deb/usr/share/doc/blockfall/changelog.gz"
install -D -m 644 packaging/lintian-overrides "$deb/usr/share/lintian/overrides/blockfall"
settle "$deb" "$deb/usr/lib/games/blockfall/Blockfall" "$deb/usr/lib/games/blockfall/createdump"
depends=$(grep -v '^#' packaging/depends | paste -sd, - | sed 's/,/, /g')
size=$(du -sk --exclude=DEBIAN "$deb" | cut -f1)
sed "s/@VERSION@/$version/; s/@SIZE@/$size/; s/@DEPENDS@/$depends/" packaging/control >"$deb/DEBIAN/control"
(cd "$deb" && find usr -type f -print0 | LC_ALL=C sort -z | xargs -0 md5sum) >"$deb/DEBIAN/md5sums"
chmod 644 "$deb/DEBIAN/control" "$deb/DEBIAN/md5sums"
touch -d "@$SOURCE_DATE_EPOCH" "$deb/DEBIAN" "$deb/DEBIAN"/*
dpkg-deb --root-owner-group --build "$deb" "$deb_file.partial" >/dev/null
mv -f "$deb_file.partial" "$deb_file"

# The tarball: the program, the same desktop files, and the scripts that install them for one user.
name=blockfall-$version-linux-x64
tree=$work/$name
install -d "$tree"
cp -a "$work/program" "$tree/program"
share "$tree/share" blockfall
cp packaging/install.sh packaging/uninstall.sh "$tree/"
cp packaging/copyright "$tree/COPYRIGHT"
cp "$notices" "$tree/dotnet-THIRD-PARTY-NOTICES.TXT"
settle "$tree" "$tree/program/Blockfall" "$tree/program/createdump" "$tree/install.sh" "$tree/uninstall.sh"
tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$SOURCE_DATE_EPOCH" -C "$work" -cf - "$name" |
  gzip -9n >"$tar_file.partial"
mv -f "$tar_file.partial" "$tar_file"

ls -l "$deb_file" "$tar_file"
